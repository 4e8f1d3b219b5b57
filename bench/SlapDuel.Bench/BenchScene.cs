/*
 * Builds a repeatable scene load for measuring: a camera, a grid of sprites, a block of texts, and
 * components that keep working as the scene runs. Build lays it all out up front, holding the
 * sprites in a list so that spinners can go onto some of them, while the routine runners share one
 * host object. From then on Spinner changes its transform in Update, and RoutineRunner starts one
 * endless coroutine in Start.
 */
using System.Collections;
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Bench;

/// <summary>The benchmark's scene: 500 sprites, 50 texts, 100 behaviours, 20 running routines.</summary>
public static class BenchScene
{
    public const int Sprites = 500;
    public const int Texts = 50;
    public const int Behaviours = 100;
    public const int Routines = 20;

    public static void Build(SceneContent s)
    {
        var cam = s.Add("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera());

        var sprites = new List<GameObject>();
        for (var i = 0; i < Sprites; i++)
        {
            var go = s.Add($"Sprite{i}");
            // Remainder and integer division give 20 columns by 25 rows: i = 47 is column 7, row
            // 2, at (-1.5, -7.6).
            go.Transform.LocalPosition = new Vector3(-5f + (i % 20 * 0.5f), -9f + (i / 20 * 0.7f), 0);
            go.AddComponent(new SpriteRenderer
            {
                Sprite = (i % 3) switch { 0 => "shape/square", 1 => "shape/circle", _ => "shape/pointer" },
                Size = new Vector2(0.45f, 0.45f),
                Color = new Rgba8((byte)(i * 7), (byte)(i * 13), (byte)(i * 29), 220),
                SortingOrder = i % 5,
            });
            sprites.Add(go);
        }

        for (var i = 0; i < Texts; i++)
        {
            var go = s.Add($"Text{i}");
            go.Transform.LocalPosition = new Vector3(-4f + (i % 5 * 2f), -8f + (i / 5 * 1.6f), 0);
            go.AddComponent(new TextMesh { Text = $"Score {i}", FontSize = 0.5f, SortingOrder = 10 });
        }

        for (var i = 0; i < Behaviours; i++)
        {
            // Takes every fifth sprite, up to index 495; raising Behaviours past 100 without more
            // Sprites would index past the list.
            var spinner = sprites[i * 5].AddComponent<Spinner>();
            spinner.Speed = 30f + i;
        }

        var host = s.Add("Routines");
        for (var i = 0; i < Routines; i++)
        {
            // Kind is set before the component is added, so Start can rely on it; alternating
            // gives ten routines of each kind.
            host.AddComponent(new RoutineRunner { Kind = i % 2 });
        }
    }

    /// <summary>Turns and pulses its sprite, like table pieces do.</summary>
    public sealed class Spinner : Behaviour
    {
        public float Speed { get; set; }

        protected override void Update()
        {
            var t = W.Time;
            Transform.RotateZ(Speed * t.DeltaTime);
            // Computed from total time, not accumulated, so the scale stays between 0.9 and 1.1
            // without drifting.
            var s = 1f + (0.1f * MathF.Sin(t.Time * 3f));
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>Waits frames or game seconds forever, with cached wait objects.</summary>
    public sealed class RoutineRunner : Behaviour
    {
        /// <summary>
        /// Shared by the runners, so resuming creates no new wait object.
        /// </summary>
        private static readonly WaitForSeconds Tick = new(0.1f);

        public int Kind { get; set; }

        public int Resumes { get; private set; }

        protected override void Start() => StartCoroutine(Kind == 0 ? EveryFrame() : EveryTick());

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Resumes++;
                yield return null;
            }
        }

        private IEnumerator EveryTick()
        {
            while (true)
            {
                Resumes++;
                yield return Tick;
            }
        }
    }
}
