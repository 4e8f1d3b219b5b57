/*
 * Tells a draw item's reader whether it holds a sprite or a text; BuildDrawList sets it from the
 * renderer's type.
 */
namespace SlapDuel.Engine.Rendering;

public enum DrawKind
{
    Sprite,
    Text,
}
