using System.Collections;
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Layout;

/// <summary>
/// What the edge anchors share: the screen's edges seen through a camera, and when to place the
/// object again. An anchor places its object when it is created; the ones that repeat do it again
/// in each of the next four frames, so pieces that settle in their first frames end on the edge.
/// A desktop window changes size at any time, so a new screen size places the object again (at
/// once while it is active, on its next activation otherwise).
/// </summary>
public abstract class IvicaEkrana : Behaviour
{
    /// <summary>Frames after the first placement in which <see cref="Zalepi"/> places the object again.</summary>
    public const int Ponavljanja = 4;

    private int _sirina = -1;
    private int _visina = -1;

    /// <summary>The camera the edges are seen through; without one, the scene's main camera.</summary>
    protected abstract Camera? Kamera { get; }

    /// <summary>Whether <see cref="Zalepi"/> places the object again in the next four frames.</summary>
    protected abstract bool Ponavlja { get; }

    /// <summary>The world position on the edge, from the object's present one.</summary>
    protected abstract Vector3 NaIvici(Vector3 sada, in Ivice ivice);

    protected override void Awake() => Postavi();

    protected override void OnEnable()
    {
        var input = W.Input;
        if (input.ScreenWidth != _sirina || input.ScreenHeight != _visina)
        {
            Postavi();
        }
    }

    protected override void OnScreenSizeChanged() => Postavi();

    /// <summary>Places the object again at once and in each of the next four frames.</summary>
    public IEnumerator Zalepi()
    {
        PostaviNaIvicu();
        for (var i = 0; i < Ponavljanja; i++)
        {
            yield return null;
            PostaviNaIvicu();
        }
    }

    private void Postavi()
    {
        var input = W.Input;
        (_sirina, _visina) = (input.ScreenWidth, input.ScreenHeight);
        PostaviNaIvicu();
        if (Ponavlja)
        {
            StopCoroutine(nameof(Zalepi));
            StartCoroutine(nameof(Zalepi));
        }
    }

    /// <summary>One placement; the coordinates the anchor keeps are read again each time, so moves by other code survive in them.</summary>
    private void PostaviNaIvicu()
    {
        var camera = Kamera ?? W.Rendering.MainCamera;
        if (camera is null)
        {
            return;
        }

        var t = Transform;
        t.Position = NaIvici(t.Position, Ivice.Od(camera, W.Input.ScreenWidth, W.Input.ScreenHeight));
    }
}
