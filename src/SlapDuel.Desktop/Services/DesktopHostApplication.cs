using System.Globalization;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Platform;

namespace SlapDuel.Desktop.Services;

/// <summary>
/// What stands in for a phone's host application on the desktop. It tells the game the user's
/// interface language when the game says it is up; reminders have nothing to run them here.
/// </summary>
internal sealed class DesktopHostApplication(World world, Log log) : IHostApplication
{
    public const string ServicesObject = "Komunikacija";

    public bool Call(string method, params string[] args)
    {
        switch (method)
        {
            case "UpaljenTesmo":
                var culture = CultureInfo.CurrentUICulture;
                var language = HostLanguage.StoredNameFor(culture);
                log.Info($"The game is up; it hears the interface language ({(culture.Name.Length > 0 ? culture.Name : "none set")}, stored as {language}) at the next frame.");
                // A host answers after the call has returned, never inside it.
                world.RunBetweenFrames(() => HostMessages.Send(world, ServicesObject, "PodesiJezikIzEklipsa", language));
                return true;
            case "BrisiSveNotifikacije":
                log.Info("The game asked to remove its notifications; the desktop game never posts any, so there is nothing to remove.");
                return true;
            case "Notifikacija":
                var text = args.Length > 0 ? args[0] : "";
                log.Info($"The game asked for a reminder later (\"{text}\"); a desktop game has no background process to show it, so none is scheduled.");
                return true;
            default:
                log.Warning($"The game called the host method '{method}', which the desktop host does not have; the call reports failure and does nothing.");
                return false;
        }
    }
}
