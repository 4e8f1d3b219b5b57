using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Screens;

/// <summary>
/// The language screen's twenty flags. Each flag has two children, child 0 showing it as chosen
/// and child 1 as not chosen; the chosen one pulses with its "dugmeAnimLoop".
/// </summary>
public class zastaveHolder : Behaviour
{
    public const string DugmeAnimLoop = "dugmeAnimLoop";

    /// <summary>The flag buttons in flag index order.</summary>
    public List<GameObject?> zastave = [];

    protected override void OnEnable() => PodesiZastave(ZastavaJezika.Procitaj(W));

    /// <summary>Marks flag <paramref name="arg"/> as chosen and every other one as not; an index outside the list marks none.</summary>
    public void PodesiZastave(int arg)
    {
        for (var i = 0; i < zastave.Count; i++)
        {
            var zastava = zastave[i];
            if (zastava == null || zastava.Transform.ChildCount < 2)
            {
                continue;
            }

            var izabrana = i == arg;
            zastava.Transform.GetChild(0).GameObject.SetActive(izabrana);
            if (izabrana)
            {
                UpaliAnimaciju(i);
            }
            else
            {
                UgasiAnimaciju(i);
            }

            zastava.Transform.GetChild(1).GameObject.SetActive(!izabrana);
        }
    }

    public void UpaliAnimaciju(int arg)
    {
        if (Klip(arg) is { } animation && animation[DugmeAnimLoop] is { } clip)
        {
            clip.Speed = 1f;
            animation.Play(DugmeAnimLoop);
        }
    }

    public void UgasiAnimaciju(int arg)
    {
        if (Klip(arg) is { } animation)
        {
            animation.Stop(DugmeAnimLoop);

            // A stopped clip leaves its last pose; a flag that stops mid-pulse goes back to its size.
            animation.GameObject.Transform.LocalScale = Vector3.One;
        }
    }

    private Animation? Klip(int arg) =>
        arg >= 0 && arg < zastave.Count && zastave[arg] is { } zastava && zastava != null ? zastava.GetComponent<Animation>() : null;
}
