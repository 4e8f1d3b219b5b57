/*
 * Plays 40 rounds, each with its own settings path: start the child, read the frames it reports as
 * saved, kill it, then open a store on what is left. The reported count is a lower bound, since
 * the child may save further frames before the kill reaches it. The frame number found in the file
 * then decides what every other key must hold, so a mix of two frames fails.
 */
using System.Diagnostics;
using System.Text;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Settings;
using SlapDuel.TestSupport;

namespace SlapDuel.Engine.Tests.Settings;

/// <summary>
/// Kills a child process that saves settings every frame (SettingsBurst in the test host) at
/// arbitrary moments, then checks that the file it leaves is whole and holds every saved frame.
/// </summary>
public sealed class SettingsStoreCrashTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_at_any_moment_leaves_a_readable_file_with_every_frame_it_reported_saved()
    {
        var host = Repo.BuiltProgram("tests/SlapDuel.TestHost", "SlapDuel.TestHost.dll");
        // Fixed seed: the same kill points every run; the child's timing supplies the rest.
        var random = new Random(7731);
        for (var round = 0; round < 40; round++)
        {
            var path = _folder.File($"round{round}", "settings.json");
            // The upper bound is exclusive, so targets run from 0 to 200. With 0 the child is
            // killed right after its start, perhaps before it has made a folder or file.
            var target = random.Next(0, 201);
            var reported = RunAndKill(host, path, target);

            var lines = new MemoryLogSink();
            var log = new Log();
            log.AddSink(lines);
            var store = new SettingsStore(path, log);

            var context = $"round {round}, killed after {reported} reported frames";
            Assert.True(lines.Lines.Count == 0, $"{context}: {string.Join(" | ", lines.Lines)}");
            var saved = store.GetInt("last");
            Assert.True(saved >= reported, $"{context}: the file only holds frame {saved}");
            AssertHoldsExactlyFrame(store, saved, context);
            // Runs after the store was opened, because opening clears away a temporary file left
            // by a killed write. The lock file may stay.
            Assert.True(
                !Directory.Exists(Path.GetDirectoryName(path)) || Directory.GetFiles(Path.GetDirectoryName(path)!).All(f => f == path || f == path + ".lock"),
                $"{context}: files left beside the settings");
        }
    }

    /// <summary>The state after SettingsBurst's frames 1..frame, and nothing else that it writes.</summary>
    private static void AssertHoldsExactlyFrame(SettingsStore store, int frame, string context)
    {
        // Goes one key past the frame, to catch an entry of the next frame that got into the file
        // too early.
        for (var i = 1; i <= frame + 1; i++)
        {
            // Key i is deleted in frame i + 10 if that frame is divisible by 3. At frame 20, k2,
            // k5 and k8 are gone (frames 12, 15 and 18), but k11 is still there, as its turn comes
            // at 21.
            var deleted = (i + 10) % 3 == 0 && i + 10 <= frame;
            var expected = i <= frame && !deleted ? i : -1;
            Assert.True(store.GetInt($"k{i}", -1) == expected, $"{context}, frame {frame}: k{i} is {store.GetInt($"k{i}", -1)}, expected {expected}");
        }

        for (var r = 0; r < 7; r++)
        {
            // Finds the last frame up to this one whose remainder by 7 is r. For frame 10 and r =
            // 5 that is 5. For frame 2 and r = 5 it is -2, so the key was not written yet. Adding
            // 7 is needed because % keeps the minus sign.
            var latest = frame - (((frame - r) % 7) + 7) % 7;
            var expected = latest >= 1 ? $"frame {latest} — ćirilica ћ" : "absent";
            Assert.True(store.GetString($"txt{r}", "absent") == expected, $"{context}, frame {frame}: txt{r} is {store.GetString($"txt{r}", "absent")}");
        }

        // "flip" changes type with each frame, int on even and text on odd ones, so reading it as
        // the other type must give the default.
        if (frame == 0)
        {
            Assert.False(store.HasKey("flip"), context);
        }
        else if (frame % 2 == 0)
        {
            Assert.Equal(frame, store.GetInt("flip", -1));
            Assert.Equal("absent", store.GetString("flip", "absent"));
        }
        else
        {
            Assert.Equal($"odd {frame}", store.GetString("flip", "absent"));
            Assert.Equal(-1, store.GetInt("flip", -1));
        }
    }

    /// <summary>Starts the child, reads its "frame n" lines until <paramref name="frames"/> arrived, SIGKILLs it.</summary>
    private static int RunAndKill(string host, string settingsPath, int frames)
    {
        var start = new ProcessStartInfo(Repo.Dotnet())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(host);
        start.ArgumentList.Add("settings-burst");
        start.ArgumentList.Add(settingsPath);

        using var child = Process.Start(start)!;
        var errors = new StringBuilder();
        // Runs on another thread, hence the lock. Draining the error stream keeps the child from
        // blocking on a full pipe.
        child.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        child.BeginErrorReadLine();

        var reported = 0;
        try
        {
            while (reported < frames)
            {
                var line = child.StandardOutput.ReadLine();
                // The child ended before the target was reached, which is a failure. ExitCode can
                // be read only after the exit, so wait first.
                if (line is null)
                {
                    child.WaitForExit();
                    lock (errors)
                    {
                        Assert.Fail($"the settings child exited with {child.ExitCode} after frame {reported}: {errors}");
                    }
                }

                // Lines must come in order from 1, so the count is also the number of the last
                // frame reported.
                Assert.Equal($"frame {reported + 1}", line);
                reported++;
            }
        }
        finally
        {
            // In a finally block, so a failed assertion leaves no child running. The wait makes
            // sure that nothing still writes when the caller opens the file.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }

        return reported;
    }
}
