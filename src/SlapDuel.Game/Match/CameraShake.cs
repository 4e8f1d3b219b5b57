using System.Numerics;
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Match;

/// <summary>Shakes an object (the camera) in game time while its own object is on, then puts it back and switches off.</summary>
public class CameraShake : Behaviour
{
    public Transform? camTransform;
    public float shake = 0.3f;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    private Vector3 originalPos;

    protected override void Awake() => camTransform ??= Transform;

    protected override void OnEnable() => originalPos = camTransform!.LocalPosition;

    protected override void Update()
    {
        var w = W;
        if (shake > 0f)
        {
            camTransform!.LocalPosition = originalPos + (w.Random.InsideUnitSphere * shakeAmount);
            shake -= w.Time.DeltaTime * decreaseFactor;
        }
        else
        {
            shake = 0.3f;
            camTransform!.LocalPosition = originalPos;
            GameObject.SetActive(false);
        }
    }
}
