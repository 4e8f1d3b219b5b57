/*
 * Finds the built test host DLL, and the dotnet command to run it with, for tests that start a
 * child process.
 */
using System.Reflection;

namespace SlapDuel.Engine.Tests.Settings;

/// <summary>The test host program built beside this test project, for tests that need a child process.</summary>
internal static class TestHostProgram
{
    public static string DllPath()
    {
        // The host is looked for under the configuration this assembly was built in, so a Release
        // test run needs a Release build of the host.
        var configuration = typeof(TestHostProgram).Assembly
            .GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "SlapDuel.slnx")))
        {
            root = root.Parent;
        }

        Assert.True(root is not null, $"no SlapDuel.slnx above {AppContext.BaseDirectory}");
        var host = Path.Combine(root.FullName, "tests", "SlapDuel.TestHost", "bin", configuration, "net10.0", "SlapDuel.TestHost.dll");
        Assert.True(File.Exists(host), $"{host} is missing; build tests/SlapDuel.TestHost first");
        return host;
    }

    public static string Dotnet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
}
