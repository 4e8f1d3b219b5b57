/*
 * Stands in for the platform services with fakes that do no real work: they write down what the
 * game asked for, and the tests read those lists afterwards. Where the real service would reply
 * later, the fake keeps the callback until the test calls Answer, so a test decides when the reply
 * comes and what it says.
 */
using SlapDuel.Game.Analytics;
using SlapDuel.Game.Platform;

namespace SlapDuel.Game.Tests.Menus;

/// <summary>A host that records every call; the methods named in <see cref="Failing"/> fail.</summary>
internal sealed class RecordingHost : IHostApplication
{
    public List<string> Calls { get; } = [];

    public HashSet<string> Failing { get; } = [];

    public bool Call(string method, params string[] args)
    {
        // With arguments the entry reads like a call, for example Open(a, b). It is recorded even
        // when the method is set to fail.
        Calls.Add(args.Length == 0 ? method : $"{method}({string.Join(", ", args)})");
        return !Failing.Contains(method);
    }

    /// <summary>
    /// The opening bracket is part of the prefix, so counting Open does not also count
    /// OpenStore(a).
    /// </summary>
    public int Count(string method) => Calls.Count(c => c == method || c.StartsWith(method + "(", StringComparison.Ordinal));
}

/// <summary>A share sheet that keeps every request; its answer comes when the test gives it.</summary>
internal sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<Action<ShareOutcome, string>> _waiting = [];

    public HashSet<string> Installed { get; } = [];

    public List<ShareRequest> Requests { get; } = [];

    public bool IsAppInstalled(string packageName) => Installed.Contains(packageName);

    public void Share(ShareRequest request, Action<ShareOutcome, string> done)
    {
        Requests.Add(request);
        _waiting.Add(done);
    }

    /// <summary>The sheet answers the oldest request still waiting.</summary>
    public void Answer(ShareOutcome outcome, string app = "desktop")
    {
        var done = _waiting[0];
        // Removed before it is called, so a callback that shares again queues behind the others.
        // With nothing waiting, the lookup above throws.
        _waiting.RemoveAt(0);
        done(outcome, app);
    }
}

internal sealed class RecordingAnalytics : IUsageAnalytics, IAppAnalytics, IInstallAttribution
{
    /// <summary>
    /// Kept after an answer, so a test can answer not ready first and ready later. Answering before
    /// the game has asked throws.
    /// </summary>
    private Action<string>? _ready;

    public string? StartedWithKey { get; private set; }

    public List<string> Usage { get; } = [];

    public List<string> App { get; } = [];

    public List<string> Attribution { get; } = [];

    public void Start(string applicationKey, bool crashReporting, bool verboseLogging, bool messaging) => StartedWithKey = applicationKey;

    public string LogEvent(string name)
    {
        Usage.Add(name);
        return "recorded";
    }

    public void CheckAndFixDependencies(Action<string> done) => _ready = done;

    /// <summary>
    /// Three interfaces have a LogEvent taking one string. The explicit forms keep their lists
    /// apart; a call on the class itself goes to Usage.
    /// </summary>
    void IAppAnalytics.LogEvent(string name) => App.Add(name);

    void IInstallAttribution.LogEvent(string name) => Attribution.Add(name);

    /// <summary>The app-analytics client answers its readiness check.</summary>
    public void Answer(string status) => _ready!(status);
}
