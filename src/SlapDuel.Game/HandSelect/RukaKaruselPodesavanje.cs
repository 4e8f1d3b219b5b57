using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.HandSelect;

/// <summary>
/// One hand of a carousel ring. It looks only at its own world x: past the ends of the window it
/// jumps round the ring, and inside it takes the height, size, opacity and clipping of the band it
/// stands in, so the middle hand is large and its neighbours smaller and fainter.
/// </summary>
public abstract class RukaKaruselPodesavanje : Behaviour
{
    public const float DesnaGranica = 4.65f;
    public const float LevaGranica = -6.2f;

    /// <summary>
    /// How far past a wrap bound a hand may stand and still count as on it. A carousel stepped
    /// in floating point rests a few millionths off its steps, and a hand a hair past a bound
    /// would jump round the ring and back on every frame.
    /// </summary>
    public const float TolerancijaGranice = 0.01f;

    /// <summary>The length of the whole ring: 22 hands, 1.55 apart.</summary>
    public const float Skok = 34.1f;

    public const float SredinaGranica = 0.6f;
    public const float UnutrasnjaGranica = 2f;
    public const float SpoljasnjaGranica = 4.5f;

    public float pozicijaRukeNaSredini;
    public float velicinaRukeNaSredini = 1f;
    public float pozicijaRuke_1;
    public float velicinaRuke_1 = 1f;
    public Rgba8 aplhaPoz_1 = Rgba8.White;
    public float pozicijaRuke_2;
    public float velicinaRuke_2 = 1f;
    public float offset_x_2_levo;
    public float offset_x_2_desno;
    public Rgba8 aplhaPoz_2 = Rgba8.White;

    private SpriteRenderer?[] _sprites = [];

    protected override void Awake()
    {
        var t = Transform;
        _sprites = new SpriteRenderer?[t.ChildCount];
        for (var i = 0; i < _sprites.Length; i++)
        {
            _sprites[i] = t.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
        }
    }

    protected override void Update()
    {
        var t = Transform;
        var x = t.Position.X;
        if (x > DesnaGranica + TolerancijaGranice)
        {
            t.Position += t.Right * -Skok;
            return;
        }

        if (x < LevaGranica - TolerancijaGranice)
        {
            t.Position += t.Right * Skok;
            return;
        }

        // Every bound is strict: a hand exactly on one keeps the look it had.
        if (x > -SredinaGranica && x < SredinaGranica)
        {
            Postavi(pozicijaRukeNaSredini, velicinaRukeNaSredini, null, 255, MaskInteraction.VisibleInsideMask);
        }
        else if ((x > -UnutrasnjaGranica && x < -SredinaGranica) || (x > SredinaGranica && x < UnutrasnjaGranica))
        {
            Postavi(pozicijaRuke_1, velicinaRuke_1, null, aplhaPoz_1.A, MaskInteraction.None);
        }
        else if (x > -SpoljasnjaGranica && x < -UnutrasnjaGranica)
        {
            Postavi(pozicijaRuke_2, velicinaRuke_2, offset_x_2_levo, aplhaPoz_2.A, MaskInteraction.None);
        }
        else if (x > UnutrasnjaGranica && x < SpoljasnjaGranica)
        {
            Postavi(pozicijaRuke_2, velicinaRuke_2, offset_x_2_desno, aplhaPoz_2.A, MaskInteraction.None);
        }
    }

    /// <summary>The item first, then each child sprite in child order; a null offset puts the child back on the item.</summary>
    private void Postavi(float y, float velicina, float? offsetX, byte alpha, MaskInteraction maska)
    {
        var t = Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X, y, p.Z);
        t.LocalScale = new Vector3(velicina);
        var tint = new Rgba8(255, 255, 255, alpha);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            child.LocalPosition = offsetX is { } dx ? child.LocalPosition with { X = dx } : Vector3.Zero;
            if (i < _sprites.Length && _sprites[i] is { } sprite)
            {
                sprite.Color = tint;
                sprite.MaskInteraction = maska;
            }
        }
    }
}
