using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Resources;

namespace SlapDuel.Engine.Headless;

public sealed class HeadlessOptions
{
    public Action<World>? RegisterScenes { get; init; }

    public int? StartScene { get; init; }

    /// <summary>Use a fresh settings file in a temporary folder, removed on dispose.</summary>
    public bool TempSettingsFile { get; init; }

    /// <summary>A settings file to use instead (null with no temp file: memory only).</summary>
    public string? SettingsFile { get; init; }

    public ITextResources? Resources { get; init; }

    public IReadOnlyList<TapBinding>? Bindings { get; init; }

    public int Seed { get; init; } = 12345;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
