/*
 * Fills a GameHost with spinning sprites, overlapping box pairs and long tweens, then loads the
 * first scene and runs 120 frames before the constructor returns. Step advances that same host by
 * one frame, so rotations, contacts and tweens carry over from call to call.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Benchmarks;

/// <summary>A headless scene of sprites, touching colliders and running tweens, stepped one frame at a time.</summary>
internal sealed class FrameScene : IDisposable
{
    private readonly GameHost _host;

    public FrameScene(int spriteObjects, int colliders = 50, int tweens = 20)
    {
        _host = new GameHost();
        var texture = new Texture2D(64, 64);
        var sprite = new Sprite(texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 8f;
        for (var i = 0; i < spriteObjects; i++)
        {
            var go = new GameObject($"sprite {i}");
            // Rows of 40, spaced 0.25 apart by integer division: sprite 41 is column 1, row 1, at
            // (-4.75, -7.75).
            go.Transform.Position = new Vector3((i % 40 * 0.25f) - 5f, (i / 40 * 0.25f) - 8f, 0);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            go.AddComponent<Spinner>();
        }
        for (var i = 0; i < colliders; i++)
        {
            // Pairs of boxes that overlap, so every step keeps contacts staying.
            var go = new GameObject($"collider {i}");
            // Boxes 2 and 3 share x = -16.5 and differ by 0.5 in y; the next pair starts 1.5
            // further right.
            go.Transform.Position = new Vector3((i / 2 * 1.5f) - 18f, i % 2 * 0.5f, 0);
            go.AddComponent<BoxCollider2D>();
            go.AddComponent<ContactCounter>();
        }
        for (var i = 0; i < tweens; i++)
        {
            var go = new GameObject($"tweened {i}");
            // The huge duration keeps the tweens from finishing while frames are measured.
            go.Transform.DOMove(new Vector3(i, 100, 0), 1_000_000f).SetEase(Ease.InOutSine);
        }
        _host.LoadFirstScene();
        _host.RunFrames(120);
    }

    public void Step() => _host.Step();

    public void Dispose() => _host.Dispose();

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Turning a little on each update means no sprite's transform stays unchanged between
        /// frames.
        /// </summary>
        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
    }

    private sealed class ContactCounter : Behaviour
    {
        public int Stays { get; private set; }

        protected override void OnTriggerStay2D(Collider2D other) => Stays++;
    }
}
