using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Game.audio;

namespace Game.repair;

/// <summary>A water drop left by the spray: it runs down the case for a second, then takes three wipes of the cloth to go.</summary>
public sealed class dropLet : Behaviour
{
    protected override void OnEnable()
    {
        var sounds = SoundManager.instance!;
        sounds.PlayEffect(sounds.SingleSound[6]);
        Transform.DOLocalMoveY(Transform.LocalPosition.Y - 1f, 1f).SetEase(Ease.Linear).OnComplete(Wipeable);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!CompareTag(WorkshopNames.DropTag) || other.GameObject.Name != WorkshopNames.Cloth)
        {
            return;
        }
        var sounds = SoundManager.instance!;
        sounds.PlayEffect(sounds.SingleSound[7]);
        var sprite = GetComponent<SpriteRenderer>()!;
        var a = sprite.Color.A;
        if (a > 0f)
        {
            sprite.Color = new Color(1f, 1f, 1f, a - 0.5f);
            return;
        }
        GetComponent<Collider2D>()!.Enabled = false;
        fixScene.instance!.DropRemvoer();
    }

    private void Wipeable()
    {
        if (GetComponent<Collider2D>() is { } own)
        {
            own.Enabled = true;
        }
    }
}
