using System.Diagnostics;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>The test host program started as a child process, with its exit code and output.</summary>
internal sealed record ProgramRun(int ExitCode, string StandardOutput, string StandardError)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public string Output => StandardOutput + StandardError;

    /// <summary>Runs `dotnet SlapDuel.TestHost.dll ARGS` with the given environment changes (null removes a variable).</summary>
    public static ProgramRun Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        StartIn(null, environment, args);

    /// <summary>Like <see cref="Start"/>, started in <paramref name="workingDirectory"/> (the test's own when null).</summary>
    public static ProgramRun StartIn(string? workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = Repo.StartOf(Repo.BuiltProgram("tests/SlapDuel.TestHost", "SlapDuel.TestHost.dll"), args, environment);
        info.WorkingDirectory = workingDirectory ?? "";
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"SlapDuel.TestHost {string.Join(' ', args)} did not finish within {Limit.TotalSeconds} s.\n{stderr.Result}");
        }

        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }
}
