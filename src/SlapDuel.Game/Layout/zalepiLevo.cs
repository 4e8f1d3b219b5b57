using System.Numerics;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Layout;

/// <summary>Puts the object's pivot on the left edge of the screen; its y and z stay.</summary>
public class zalepiLevo : IvicaEkrana
{
    public Camera? GlavnaKamera;

    protected override Camera? Kamera => GlavnaKamera;

    protected override bool Ponavlja => true;

    protected override Vector3 NaIvici(Vector3 sada, in Ivice ivice) => sada with { X = ivice.Levo };
}
