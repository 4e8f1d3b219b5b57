namespace SlapDuel.Game.Platform;

/// <summary>The system's way of handing a picture and a text to another app.</summary>
public interface IShareSheet
{
    /// <summary>Whether an app with this package name is installed and can take shares.</summary>
    bool IsAppInstalled(string packageName);

    /// <summary>
    /// Hands the request over. <paramref name="done"/> gets the outcome and the name of the app that
    /// took it, on the game's main thread between frames, possibly only some frames later.
    /// </summary>
    void Share(ShareRequest request, Action<ShareOutcome, string> done);
}
