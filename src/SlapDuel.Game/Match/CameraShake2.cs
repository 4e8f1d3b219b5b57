/*
 * Jolts camTransform while its object is on: OnEnable records the rest pose, each Update offsets
 * that pose by a shrinking random amount, and the Update after the intensity runs out restores it,
 * rearms the fields and switches the object off.
 */
using System.Numerics;
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Match;

/// <summary>Shakes position and rotation with an intensity that falls per frame, then restores both.</summary>
public class CameraShake2 : Behaviour
{
    public bool Shaking;
    public float ShakeDecay = 0.05f;
    public float ShakeIntensity = 0.1f;
    public Vector3 OriginalPos;
    public Quaternion OriginalRot;
    /// <summary>
    /// Must be assigned before the object is enabled, since OnEnable reads it with no fallback.
    /// </summary>
    public Transform? camTransform;

    protected override void OnEnable() => DoShake();

    public void DoShake()
    {
        OriginalPos = camTransform!.Position;
        OriginalRot = camTransform.Rotation;
        Shaking = true;
    }

    protected override void Update()
    {
        var r = W.Random;
        if (ShakeIntensity > 0f)
        {
            camTransform!.Position = OriginalPos + (r.InsideUnitSphere * ShakeIntensity);
            var x = r.Range(-ShakeIntensity, ShakeIntensity);
            var y = r.Range(-ShakeIntensity, ShakeIntensity);
            var z = r.Range(-ShakeIntensity, ShakeIntensity);
            var q = r.Range(-ShakeIntensity, ShakeIntensity);

            // Normalised by the transform, so the view only tilts, never scales.
            camTransform.Rotation = new Quaternion(
                OriginalRot.X + (x * 0.2f),
                OriginalRot.Y + (y * 0.2f),
                OriginalRot.Z + (z * 0.2f),
                OriginalRot.W + (q * 0.2f));
            // Falls per frame, not per second: from 0.1 with decay 0.05, two frames shake and the
            // third restores.
            ShakeIntensity -= ShakeDecay;
        }
        else if (Shaking)
        {
            Shaking = false;
            // Later runs decay by 0.01, so they last about ten frames instead of two.
            ShakeDecay = 0.01f;
            ShakeIntensity = 0.1f;
            camTransform!.Position = OriginalPos;
            camTransform.Rotation = OriginalRot;
            GameObject.SetActive(false);
        }
    }
}
