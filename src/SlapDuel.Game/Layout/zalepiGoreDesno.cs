using System.Numerics;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Layout;

/// <summary>Puts the object's pivot on the top-right corner of the screen; its z stays.</summary>
public class zalepiGoreDesno : IvicaEkrana
{
    public Camera? GlavnaKameran;

    protected override Camera? Kamera => GlavnaKameran;

    protected override bool Ponavlja => true;

    protected override Vector3 NaIvici(Vector3 sada, in Ivice ivice) => new(ivice.Desno, ivice.Gore, sada.Z);
}
