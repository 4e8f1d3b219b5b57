using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Settings;

namespace SlapDuel.TestHost;

/// <summary>
/// Changes settings and saves them every frame until it is killed, so that a test can kill it at
/// any moment and then check the file. After frame n has been saved it prints "frame n".
/// The settings test models the same writes; change both together.
/// </summary>
internal static class SettingsBurst
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: settings-burst <settings file>");
            return 2;
        }

        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var store = new SettingsStore(args[1], log);
        if (lines.Lines.Count > 0)
        {
            return Fail(lines);
        }

        var stdout = Console.Out;
        for (var frame = 1; ; frame++)
        {
            store.SetInt($"k{frame}", frame);
            store.SetInt("last", frame);
            store.SetString($"txt{frame % 7}", $"frame {frame} — ćirilica ћ");
            if (frame % 2 == 0)
            {
                store.SetInt("flip", frame);
            }
            else
            {
                store.SetString("flip", $"odd {frame}");
            }

            if (frame % 3 == 0 && frame > 10)
            {
                store.DeleteKey($"k{frame - 10}");
            }

            store.Flush();
            if (store.IsDirty)
            {
                return Fail(lines);
            }

            stdout.WriteLine($"frame {frame}");
            stdout.Flush();
            // Gives the killer a chance to land between frames as well as inside a write.
            Thread.Sleep(frame % 2);
        }
    }

    private static int Fail(MemoryLogSink lines)
    {
        foreach (var line in lines.Lines)
        {
            Console.Error.WriteLine(line);
        }

        return 1;
    }
}
