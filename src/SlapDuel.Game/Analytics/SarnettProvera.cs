using SlapDuel.Engine.Core;
using SlapDuel.Game.Platform;

namespace SlapDuel.Game.Analytics;

/// <summary>Asks the app-analytics client whether it can run; events go to it once it says so.</summary>
public class SarnettProvera : Behaviour
{
    public const string Spreman = "Available";

    protected override void Start()
    {
        if (W.Services.Get<IAppAnalytics>() is not { } analytics)
        {
            return;
        }

        var log = W.Log;
        analytics.CheckAndFixDependencies(status =>
        {
            if (status == Spreman)
            {
                Komunikacija.sarnettInitialized = true;
            }
            else
            {
                log.Error(string.Format(System.Globalization.CultureInfo.CurrentCulture, "Could not resolve all Sarnett dependencies: {0}", status));
            }
        });
    }
}
