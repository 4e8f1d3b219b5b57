using System.Numerics;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Layout;

/// <summary>The screen's four edges in world units, as one camera sees them at depth 0.</summary>
public readonly record struct Ivice(float Levo, float Desno, float Gore, float Dole)
{
    public static Ivice Od(Camera camera, int sirina, int visina) => new(
        camera.ScreenToWorldPoint(new Vector3(0f, 0f, 0f), sirina, visina).X,
        camera.ScreenToWorldPoint(new Vector3(sirina, 0f, 0f), sirina, visina).X,
        camera.ScreenToWorldPoint(new Vector3(0f, visina, 0f), sirina, visina).Y,
        camera.ScreenToWorldPoint(new Vector3(sirina / 2f, 0f, 0f), sirina, visina).Y);
}
