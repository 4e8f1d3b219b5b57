using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>
/// The room a text was built for (its button's face, its line on a board): a translation at its
/// entry's scale has to fit inside it. In the units of the text's parent, around the text's own
/// place, so it does not grow with the scale the language file gives. A text beside a corner button
/// has two rooms, one wide under the button and one tall beside it, and has to fit one of them.
/// Nothing reads it in a frame; the language checks measure every translation against it.
/// </summary>
public sealed class TextBox : Component
{
    // The pill's face is 0.78 of the sprite's height with a thick outline; a label keeps inside the
    // outline and does not run far into the round ends.
    private const float FaceHeight = 0.66f;
    private const float EndMargin = 0.24f;
    private const float IconGap = 0.12f;

    /// <summary>Width and height of the room.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Where the room's middle lies from the text's own place (a label beside an icon sits off its room's middle).</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Gives <paramref name="text"/> its room and returns the text.</summary>
    public static T On<T>(T text, float width, float height, float offsetX = 0f, float offsetY = 0f)
        where T : TextRendererBase
    {
        ArgumentNullException.ThrowIfNull(text);
        text.GameObject.AddComponent(new TextBox { Size = new Vector2(width, height), Offset = new Vector2(offsetX, offsetY) });
        return text;
    }

    /// <summary>The same room for a text and its shadow.</summary>
    public static (T Shadow, T Text) On<T>((T Shadow, T Text) pair, float width, float height, float offsetX = 0f, float offsetY = 0f)
        where T : TextRendererBase
    {
        On(pair.Shadow, width, height, offsetX, offsetY);
        On(pair.Text, width, height, offsetX, offsetY);
        return pair;
    }

    /// <summary>The face of a pill button (the menus' wide button, the ready button) with room for a label and nothing else on it.</summary>
    public static (float Width, float Height) Face(float buttonWidth, float buttonHeight) =>
        (buttonWidth - (2f * EndMargin * buttonHeight), FaceHeight * buttonHeight);

    /// <summary>
    /// The part of a pill button's face right of its icon, as width, height and how far its middle
    /// lies from a label at <paramref name="labelX"/>.
    /// </summary>
    public static (float Width, float Height, float OffsetX) BesideIcon(float buttonWidth, float buttonHeight, float iconX, float iconWidth, float labelX)
    {
        var left = iconX + (iconWidth / 2f) + IconGap;
        var right = (buttonWidth / 2f) - (EndMargin * buttonHeight);
        return (right - left, FaceHeight * buttonHeight, ((left + right) / 2f) - labelX);
    }
}
