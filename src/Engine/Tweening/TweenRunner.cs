using Engine.Core;
using Engine.Hosting;

namespace Engine.Tweening;

/// <summary>Advances the running tweens of one host once per frame.</summary>
/// <remarks>Tweens advance in the order they were made, so the later of two on one value writes last.</remarks>
internal sealed class TweenRunner(GameHost host)
{
    private readonly List<Tween> _tweens = [];

    public GameHost Host { get; } = host;

    public void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Moves every tween made before this frame; tweens started by a completion wait for the next frame.</summary>
    public void Advance()
    {
        var now = Host.Clock.Time;
        var frame = Host.Clock.FrameCount;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.CreatedInFrame == frame)
            {
                continue;
            }
            if (tween.Target is EngineObject { IsDestroyed: true })
            {
                tween.Kill();
                continue;
            }
            tween.Advance(now);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>Kills the running tweens of exactly <paramref name="target"/>, in the order they were made; returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Silently kills the tweens of a destroyed object and of its components.</summary>
    public void KillTarget(object target)
    {
        var go = target as GameObject;
        foreach (var tween in _tweens)
        {
            if (ReferenceEquals(tween.Target, target) || (go is not null && tween.Target is Component c && go.ComponentList.Contains(c)))
            {
                tween.Kill();
            }
        }
    }
}
