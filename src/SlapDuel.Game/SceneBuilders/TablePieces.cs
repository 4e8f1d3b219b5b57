using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using L = SlapDuel.Game.SceneBuilders.MatchLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>The pieces of the table that the match and the tutorial's model of it share.</summary>
public static class TablePieces
{
    /// <summary>The shadow under the table's numbers.</summary>
    public static readonly Rgba8 Shadow = new(20, 16, 30, 170);

    /// <summary>The table itself, grown on a tall screen.</summary>
    public static GameObject Backdrop(GameObject parent)
    {
        var sto = Build.FullScreen(Build.Child(parent, "Sto"));
        Build.Sprite(sto, SpriteIds.TableBackdrop, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f, SortingLayerNames.Table);
        return sto;
    }

    /// <summary>The faint arrow across the table, which keeps its size on a tall screen.</summary>
    public static GameObject AttackArrow(GameObject parent)
    {
        var strelica = Build.Child(parent, "Strelica");
        Build.Sprite(strelica, SpriteIds.TableAttackArrow, 5.2f, 7.4f, SortingLayerNames.Table, 1, new Rgba8(255, 255, 255, 60));
        return strelica;
    }

    /// <summary>A player's score plate on their edge, at 0, with its number and the number's shadow.</summary>
    public static (TextMesh Text, TextMesh Shadow) ScorePlate(GameObject edge, string suffix, Rgba8 colour)
    {
        var plate = Build.Child(edge, "Rezultat" + suffix, L.ScoreX, L.ScoreY - L.EdgeY);
        Build.Sprite(plate, SpriteIds.ScorePlate, 2.0f, 2.0f, SortingLayerNames.Interface, color: colour);
        var shadow = Build.Child(plate, "pobede" + suffix + "Shadowtxt", 0.07f, -0.07f);
        var shadowText = Build.Text(shadow, "0", 1.3f, order: 1, color: Shadow);
        var main = Build.Child(plate, "pobede" + suffix + "txt");
        var mainText = Build.Text(main, "0", 1.3f, order: 2);
        return (mainText, shadowText);
    }

    /// <summary>The padlock's body on <paramref name="lockPiece"/> and its shackle above it, one order behind.</summary>
    public static void Padlock(GameObject lockPiece, string layer, int order)
    {
        const float bodyHeight = HandArt.PadlockWidth * 0.84f;
        const float shackleSide = HandArt.PadlockWidth * 0.72f;
        Build.Sprite(lockPiece, SpriteIds.Padlock, HandArt.PadlockWidth, bodyHeight, layer, order);
        var shackle = Build.Child(lockPiece, "Luk", 0f, (bodyHeight * 0.5f) - (bodyHeight * 0.12f) + (shackleSide * 0.5f));
        Build.Sprite(shackle, SpriteIds.PadlockShackle, shackleSide, shackleSide, layer, order - 1);
    }

    /// <summary>Three slots in a column, each with its mark as first child; the first <paramref name="on"/> marks show.</summary>
    public static void NegativeMarks(GameObject holder, float size, float step, string layer, int order, int on)
    {
        for (var i = 0; i < 3; i++)
        {
            var slot = Build.Child(holder, $"Mesto{i}", 0f, i * step);
            Build.Sprite(slot, SpriteIds.NegativeSlot, size, size, layer, order);
            var mark = Build.Child(slot, "Znak", active: i < on);
            Build.Sprite(mark, SpriteIds.NegativeMark, size, size, layer, order + 1);
        }
    }

    /// <summary>An icon on a player's button.</summary>
    public static GameObject ButtonIcon(GameObject button, string name, string sprite, bool active)
    {
        var go = Build.Child(button, name, active: active);
        Build.Sprite(go, sprite, L.ButtonSize * 0.78f, L.ButtonSize * 0.78f, SortingLayerNames.Interface, 1);
        return go;
    }
}
