using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Screens;

/// <summary>An interface line and the shadow under it, which always say the same.</summary>
public sealed class TextAndShadow
{
    public required InterfaceText Line { get; init; }

    public required InterfaceText Shadow { get; init; }

    /// <summary>The pair a shadowed line was built as.</summary>
    public static TextAndShadow Of((InterfaceText Shadow, InterfaceText Text) line) => new() { Line = line.Text, Shadow = line.Shadow };

    public void Write(string text)
    {
        Line.Text = text;
        Shadow.Text = text;
    }
}
