using System.Numerics;
using Engine.Core;
using Game.game;

namespace Game.decoration;

/// <summary>
/// A handle on a placed sticker's frame, told apart by its name: <see cref="Cross"/> hides the frame, <see cref="SizeIncrease"/>
/// and <see cref="SizeDecrease"/> grow and shrink it a step on every frame the handle is held, <see cref="Tick"/> confirms the
/// sticker where it is.
/// </summary>
public sealed class ScalingAndClosing : Behaviour
{
    public const string Cross = "Cross";
    public const string SizeIncrease = "SizeIncrease";
    public const string SizeDecrease = "SizeDecrease";
    public const string Tick = "Tick";

    private const float Step = 0.05f;
    private const float Largest = 1f;
    private const float Smallest = 0.3f;

    protected override void OnMouseDrag()
    {
        var frame = Transform.Parent;
        if (frame is null || PlayPause.IsPaused)
        {
            return;
        }
        var scale = frame.LocalScale;
        switch (GameObject.Name)
        {
            case Cross:
                frame.GameObject.SetActive(false);
                break;
            case SizeIncrease when scale.X < Largest:
                frame.LocalScale = new Vector3(scale.X + Step, scale.Y + Step, 0f);
                break;
            case SizeDecrease when scale.X > Smallest:
                frame.LocalScale = new Vector3(scale.X - Step, scale.Y - Step, 0f);
                break;
            case Tick:
                CustomScene.TakeStickerOut(frame.GameObject);
                CustomScene.instance?.StickerConfirmed();
                Destroy(frame.GameObject);
                break;
        }
    }
}
