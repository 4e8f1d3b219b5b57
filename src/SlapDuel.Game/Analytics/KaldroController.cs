using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Analytics;

/// <summary>Starts the usage-analytics client and passes it the events; lives on the services object.</summary>
public class KaldroController : Behaviour
{
    /// <summary>The settings key that holds the usage-analytics application key.</summary>
    public const string KljucPodesavanja = "KaldroKljuc";

    /// <summary>The key this game was registered under; a publisher may put another in the settings.</summary>
    public const string PodrazumevaniKljuc = "SD7Q4K2M9X1V8B3N6T5R";

    public static KaldroController? _instance;

    private string _kljuc = "";

    protected override void Awake()
    {
        _instance = this;
        var settings = W.Settings;
        if (!settings.HasKey(KljucPodesavanja))
        {
            settings.SetString(KljucPodesavanja, PodrazumevaniKljuc);
        }

        _kljuc = settings.GetString(KljucPodesavanja);
    }

    protected override void Start() =>
        W.Services.Get<IUsageAnalytics>()?.Start(_kljuc, crashReporting: true, verboseLogging: true, messaging: true);

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void LogKaldroEvent(string dogadjaj)
    {
        if (W.Services.Get<IUsageAnalytics>() is not { } usage)
        {
            return;
        }

        W.Log.Info("Log Tesmo Event status: " + usage.LogEvent(dogadjaj));
    }
}
