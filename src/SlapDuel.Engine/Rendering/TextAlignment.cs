/*
 * Names the horizontal alignments a text renderer can have; TextRendererBase starts with Center,
 * not the enum's zero value, Left.
 */
namespace SlapDuel.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
