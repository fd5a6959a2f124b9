using Engine.Hosting;

namespace Engine.Tweening;

/// <summary>Advances the running tweens of one host once per frame.</summary>
internal sealed class TweenRunner(GameHost host)
{
    public GameHost Host { get; } = host;

    public void Advance()
    {
    }

    public void KillTarget(object target) => _ = target;
}
