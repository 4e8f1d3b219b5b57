using System.Diagnostics;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// A program started as a child process whose log (its standard error) is kept line by line,
/// each line with the moment it arrived here. Waits read the lines in order: each one looks at
/// the lines after the one it last found.
/// </summary>
internal sealed class ChildProgram : IDisposable
{
    // Short enough that a wait notices soon when the program has gone.
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(200);

    private readonly Process _process;
    private readonly Stopwatch _clock;
    private readonly List<(TimeSpan At, string Line)> _lines = [];
    private readonly object _gate = new();
    private int _cursor;

    /// <summary>Starts <paramref name="program"/> (a built .dll) under dotnet with <paramref name="args"/> and these environment changes (null removes a variable).</summary>
    public ChildProgram(Stopwatch clock, string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
        : this(clock, Repo.StartOf(program, args, environment))
    {
    }

    /// <summary>Starts the program <paramref name="info"/> describes, its output redirected (as <see cref="Repo.ExecutableStartOf"/> sets it up).</summary>
    public ChildProgram(Stopwatch clock, ProcessStartInfo info)
    {
        _clock = clock;
        info.RedirectStandardInput = true;
        _process = Process.Start(info) ?? throw new InvalidOperationException($"{info.FileName} could not be started");
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (_gate)
            {
                _lines.Add((_clock.Elapsed, e.Data));
                Monitor.PulseAll(_gate);
            }
        };
        _process.BeginErrorReadLine();
        _ = _process.StandardOutput.ReadToEndAsync();
    }

    public int Id => _process.Id;

    public StreamWriter StandardInput => _process.StandardInput;

    /// <summary>The variables the running program was started with, as the system keeps them for it.</summary>
    public Dictionary<string, string> Variables() =>
        File.ReadAllText($"/proc/{_process.Id}/environ").Split('\0', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('=', 2))
            .ToDictionary(v => v[0], v => v.Length > 1 ? v[1] : "");

    /// <summary>Every line said so far.</summary>
    public string[] Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines.Select(l => l.Line)];
            }
        }
    }

    /// <summary>The moments at which the lines passing <paramref name="seen"/> arrived, so far.</summary>
    public List<TimeSpan> Arrivals(Func<string, bool> seen)
    {
        lock (_gate)
        {
            return [.. _lines.Where(l => seen(l.Line)).Select(l => l.At)];
        }
    }

    /// <summary>The next line after the last one found that passes, within the time; the reading goes on after it.</summary>
    public string? Next(Func<string, bool> seen, TimeSpan within) => Next(ref _cursor, seen, within);

    /// <summary>Like <see cref="Next(Func{string, bool}, TimeSpan)"/>, reading on from a cursor of the caller's own.</summary>
    public string? Next(ref int cursor, Func<string, bool> seen, TimeSpan within)
    {
        var deadline = _clock.Elapsed + within;
        lock (_gate)
        {
            while (true)
            {
                for (var i = cursor; i < _lines.Count; i++)
                {
                    if (seen(_lines[i].Line))
                    {
                        cursor = i + 1;
                        return _lines[i].Line;
                    }
                }

                var left = deadline - _clock.Elapsed;
                if (left <= TimeSpan.Zero || _process.HasExited)
                {
                    return null;
                }

                Monitor.Wait(_gate, left < Poll ? left : Poll);
            }
        }
    }

    /// <summary>Like <see cref="Next(Func{string, bool}, TimeSpan)"/>, failing the test with the log when no such line comes.</summary>
    public string Expect(Func<string, bool> seen, TimeSpan within, string what) =>
        Next(seen, within) ?? throw new Xunit.Sdk.XunitException(Log(what));

    /// <summary>Whether any line after the last one found passes, without moving on.</summary>
    public bool Seen(Func<string, bool> seen)
    {
        lock (_gate)
        {
            for (var i = _cursor; i < _lines.Count; i++)
            {
                if (seen(_lines[i].Line))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether any line of the whole log so far passes, wherever the reading has got to.</summary>
    public bool Logged(Func<string, bool> seen)
    {
        lock (_gate)
        {
            return _lines.Exists(l => seen(l.Line));
        }
    }

    /// <summary>The exit code once the program has closed within the time, its log read to the end; null while it runs on.</summary>
    public int? ExitCode(TimeSpan within)
    {
        if (!_process.WaitForExit(within))
        {
            return null;
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>SIGKILL at once, and waits for it to be gone.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>The whole log so far under <paramref name="what"/>, for a failing test's message.</summary>
    public string Log(string what)
    {
        lock (_gate)
        {
            return $"{what} ({_clock.Elapsed.TotalSeconds:F1} s into the run):\n" + string.Join('\n', _lines.Select(l => $"{l.At.TotalSeconds,7:F2} {l.Line}"));
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
