using System.Numerics;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Layout;

/// <summary>Puts the object's pivot on the top-left corner of the screen; its z stays.</summary>
public class ZalepiGoreLevo : IvicaEkrana
{
    public Camera? GlavnaKamera;

    protected override Camera? Kamera => GlavnaKamera;

    protected override bool Ponavlja => true;

    protected override Vector3 NaIvici(Vector3 sada, in Ivice ivice) => new(ivice.Levo, ivice.Gore, sada.Z);
}
