using System.Numerics;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Layout;

/// <summary>Puts the object's pivot on the bottom edge of the screen; its x and z stay.</summary>
public class ZalepiDole : IvicaEkrana
{
    public Camera? GlavnaKameran;

    protected override Camera? Kamera => GlavnaKameran;

    protected override bool Ponavlja => false;

    protected override Vector3 NaIvici(Vector3 sada, in Ivice ivice) => sada with { Y = ivice.Dole };
}
