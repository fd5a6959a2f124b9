/*
 * Times four pieces of per-frame engine work one by one: a physics ray cast, collecting the draw
 * list, advancing particles and processing the pointer. Setup builds a single populated scene,
 * runs it for 60 frames and leaves the host, camera and ray in fields that the benchmarks read. No
 * benchmark steps a whole frame, so each figure covers its own piece alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Collisions;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Benchmarks;

/// <summary>The per-frame pieces that a frame of a real scene leans on: ray casts, drawing order, particles and the pointer.</summary>
[MemoryDiagnoser]
public class HotPathBenchmarks
{
    private GameHost _host = null!;
    private Camera _camera = null!;
    private readonly List<Renderer> _drawList = [];
    private Ray _ray;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HostOptions { SortingLayers = ["Default", "Middle", "Front"] });
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.OrthographicSize = 8f;
        var sprite = new Sprite(new Texture2D(32, 32), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < 500; i++)
        {
            var r = new GameObject($"sprite {i}").AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Orders run 0 to 6 while every fifth sprite, 100 in all, goes to Middle, so order and
            // layer vary independently.
            r.SortingOrder = i % 7;
            r.SortingLayerName = i % 5 == 0 ? "Middle" : "Default";
            // Integer division makes 25 rows of 20: sprite 47 lands at (7, 2, 2).
            r.Transform.Position = new Vector3(i % 20, i / 20, i % 3);
        }
        for (var i = 0; i < 10; i++)
        {
            var canvasLayer = new GameObject($"layer {i}");
            // The quads share one centre and step 0.01 towards the camera at z -10, so one ray can
            // meet them all.
            canvasLayer.Transform.Position = new Vector3(0, 0, -0.01f * i);
            canvasLayer.AddComponent<MeshCollider>().SharedMesh = Mesh.CreateQuad(4f, 8f);
        }
        for (var i = 0; i < 5; i++)
        {
            var ps = new GameObject($"particles {i}").AddComponent<ParticleSystem>();
            ps.EmissionRate = 100f;
            ps.Bursts = [new ParticleBurst(0f, 40)];
        }
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        for (var i = 0; i < 100; i++)
        {
            var rect = new GameObject($"button {i}").AddComponent<RectTransform>();
            rect.SetParent(canvas.Transform, false);
            // A ten by ten grid: button 37 gets x 7 * 100 - 450 = 250 and y 3 * 150 - 700 = -250.
            rect.AnchoredPosition = new Vector2((i % 10 * 100) - 450, (i / 10 * 150) - 700);
            rect.GameObject.AddComponent<Image>();
            rect.GameObject.AddComponent<Button>();
        }
        _ray = _camera.ScreenPointToRay(new Vector3(540, 800, 0));
        _host.RunFrames(60);
        // Moved after the warm-up frames, so none of them has processed this position.
        _host.Input.MoveMouse(new Vector2(540, 800));
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool RayCastThroughTenLayers() => Physics.Raycast(_ray, out _);

    [Benchmark]
    public int DrawOrderOf500Sprites()
    {
        DrawOrder.Collect(_host, _camera, _drawList);
        return _drawList.Count;
    }

    [Benchmark]
    public void FiveParticleSystems() => _host.Particles.Advance();

    [Benchmark]
    public void PointerOverAHundredButtons() => _host.Pointer.Process();
}
