using System.Numerics;
using Engine.Audio;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;
using Game.audio;
using Game.game;
using Game.repair;

namespace Game.Tests.manipulation;

/// <summary>A table with a camera (10 world units across, at the workshop table's depth), a sound manager and one draggable object, on the game's drawing layers, driven through the kit.</summary>
internal sealed class HandScene : IDisposable
{
    public HandScene()
    {
        Host = new GameHost(new HostOptions { SortingLayers = DrawingLayers.BackToFront });
        Driver = new SceneDriver(Host);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 0f, -WorkshopLayout.TableDepth);
        camera.AddComponent<Camera>().OrthographicSize = 8.8889f;
        Sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
        Sounds.effectSource = Sounds.GameObject.AddComponent<AudioSource>();
        Sounds.loopSource = Sounds.GameObject.AddComponent<AudioSource>();
        Sounds.loopSource.Loop = true;
        Sounds.buttonClick = Clip("click");
    }

    public GameHost Host { get; }

    public SceneDriver Driver { get; }

    public SoundManager Sounds { get; }

    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[64], 1, 8000);

    /// <summary>A 1 × 1 object with a sprite, a box collider and the draggable <typeparamref name="T"/>, at <paramref name="at"/>.</summary>
    public T Draggable<T>(Vector3 at)
        where T : Behaviour, new()
    {
        var item = new GameObject("Held");
        item.Transform.Position = at;
        var texture = new Texture2D(100, 100);
        item.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, new Rect(0, 0, 100, 100), new Vector2(0.5f), 100f);
        item.AddComponent<BoxCollider2D>();
        var drag = item.AddComponent<T>();
        Host.Step();
        return drag;
    }

    public string LayerOf(Component held) => held.GetComponent<SpriteRenderer>()!.SortingLayerName;

    public int Clicks => Host.Audio.Played.Count(e => e.ClipName == "click");

    public void Dispose() => Host.Dispose();
}
