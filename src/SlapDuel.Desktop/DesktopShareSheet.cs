using SlapDuel.Game.platform;

namespace SlapDuel.Desktop;

/// <summary>The desktop's share facility. No desktop has the phone apps the game asks about.</summary>
internal sealed class DesktopShareSheet : IShareSheet
{
    public bool IsAppInstalled(string packageName) => false;
}
