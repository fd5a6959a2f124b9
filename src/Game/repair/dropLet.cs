using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Game.audio;

namespace Game.repair;

/// <summary>A water drop left by the spray: it runs down the case for a second, then takes three wipes of the cloth to go.</summary>
public sealed class dropLet : Behaviour
{
    /// <summary>How much of the grime is left before the last rub takes it away.</summary>
    private const float FaintGrime = 0.25f;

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
            CleanSpot(Math.Max(a - 0.5f, FaintGrime));
            return;
        }
        GetComponent<Collider2D>()!.Enabled = false;
        CleanSpot(0f);
        fixScene.instance!.DropRemvoer();
    }

    /// <summary>The grime under the drop fades with it, so that each rub of the cloth shows the case getting clean.</summary>
    private void CleanSpot(float left)
    {
        if (Transform.Parent?.GetComponent<SpriteRenderer>() is { } spot)
        {
            var colour = spot.Color;
            spot.Color = colour with { A = Math.Clamp(left, 0f, colour.A) };
        }
    }

    private void Wipeable()
    {
        if (GetComponent<Collider2D>() is { } own)
        {
            own.Enabled = true;
        }
    }
}
