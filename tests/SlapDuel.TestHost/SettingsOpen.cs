using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Settings;

namespace SlapDuel.TestHost;

/// <summary>
/// Opens a settings store on a file, changes one value and saves, then prints every log line and
/// whether the store writes to its file. Lets a test watch the store in a process with fewer rights.
/// </summary>
internal static class SettingsOpen
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: settings-open <settings file>");
            return 2;
        }

        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var store = new SettingsStore(args[1], log);
        store.SetInt("sesija", 1);
        store.Flush();
        foreach (var line in lines.Lines)
        {
            Console.Out.WriteLine(line);
        }

        Console.Out.WriteLine($"saves to file: {store.SavesToFile}");
        return 0;
    }
}
