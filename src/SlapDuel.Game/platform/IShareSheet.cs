namespace SlapDuel.Game.platform;

/// <summary>The system's way of handing a picture and a text to another app.</summary>
public interface IShareSheet
{
    /// <summary>Whether an app with this package name is installed and can take shares.</summary>
    bool IsAppInstalled(string packageName);
}
