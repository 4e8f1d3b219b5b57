using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Platform;
using SlapDuel.Engine.Resources;
using SlapDuel.Engine.Settings;

namespace SlapDuel.Engine.Core;

/// <summary>The services a world runs on; anything left null gets its headless stand-in.</summary>
public sealed class WorldOptions
{
    public Log? Log { get; init; }

    public SettingsStore? Settings { get; init; }

    public ITextResources? Resources { get; init; }

    public IDeviceServices? Device { get; init; }

    public IAudioBackend? Audio { get; init; }

    public int Seed { get; init; } = 12345;
}
