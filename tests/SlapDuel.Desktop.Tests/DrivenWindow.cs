namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The tests that play the real program through the X server's input take turns: on a shared
/// display their keys would go to whichever window has the focus.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DrivenWindow
{
    public const string Name = "Driven window";
}
