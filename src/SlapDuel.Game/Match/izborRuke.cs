using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Match;

/// <summary>
/// A hand holder: its children are the 49 table hands, each with its red overlay as first child.
/// Shows the chosen hand above or below the other player's and reddens it with every hit.
/// </summary>
public class izborRuke : Behaviour
{
    private float crvenoGore;
    private float crvenoDole;

    /// <summary>Shows table hand <paramref name="koja"/>; positions 2 and 3 (attacker) draw above 1 and 4 (defender).</summary>
    public void OdaberiRuku(int koja, int poz)
    {
        var holder = Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i).GameObject;
            child.SetActive(false);
            SetOrder(child, 0);
        }

        var hand = holder.GetChild(koja).GameObject;
        hand.SetActive(true);
        switch (poz)
        {
            case 1 or 4:
                SetOrder(hand, 0);
                SetOrder(Overlay(hand), 1);
                break;
            case 2 or 3:
                SetOrder(hand, 2);
                SetOrder(Overlay(hand), 3);
                break;
            default:
                break;
        }
    }

    public void ResetujCrvenilo()
    {
        var holder = Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            if (Overlay(holder.GetChild(i).GameObject)?.GetComponent<SpriteRenderer>() is { } overlay)
            {
                overlay.Color = new Rgba8(255, 255, 255, 0);
            }
        }
    }

    public void CrveniloGore(int t) => Redden(ref crvenoGore, t);

    public void CrveniloDole(int t) => Redden(ref crvenoDole, t);

    private void Redden(ref float crveno, int t)
    {
        if (crveno > 1.0f)
        {
            return;
        }

        crveno += 0.1f;
        if (Overlay(Transform.GetChild(t).GameObject)?.GetComponent<SpriteRenderer>() is { } overlay)
        {
            overlay.Color = new Rgba8(255, 255, 255, (byte)Math.Clamp(MathF.Round(crveno * 255f), 0f, 255f));
        }
    }

    private static GameObject? Overlay(GameObject? hand) =>
        hand is not null && hand.Transform.ChildCount > 0 ? hand.Transform.GetChild(0).GameObject : null;

    private static void SetOrder(GameObject? go, int order)
    {
        if (go?.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.SortingOrder = order;
        }
    }
}
