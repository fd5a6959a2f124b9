using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Engine.Scenes.SceneAuthoring;

namespace Engine.Tests.Guide;

/// <summary>The guide's worked example of a scene: a lamp in the world and a button that switches it on a moment later.</summary>
public sealed class LampScene : ISceneBuilder
{
    public const string SwitchButton = "Switch";
    public const string Lamp = "Lamp";

    /// <inheritdoc/>
    public string Name => "Lamp";

    /// <inheritdoc/>
    public void Build()
    {
        new GameObject(EventSystem.ObjectName).AddComponent<EventSystem>();
        var camera = new GameObject(Camera.MainTag) { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var look = Sprite.Create(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f), 8f);
        var lamp = SpriteObject(Lamp, look, new Vector3(0f, 2f, 0f), order: 0).AddComponent<LampSwitch>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = Element(SwitchButton, canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(300f, 300f));
        Button(button, look, lamp, nameof(LampSwitch.SwitchOn));
    }
}
