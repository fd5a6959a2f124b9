using Engine.Core;
using Engine.UI;
using Game.audio;

namespace Game.game;

/// <summary>
/// A gentle "not now": the object rocks for a moment with a soft bloop, for a press on something that has nothing to do
/// yet. No words, so that a child who cannot read still understands.
/// </summary>
public sealed class Nudge : Behaviour
{
    /// <summary>How long the object rocks.</summary>
    public const float Seconds = 0.6f;

    private static readonly WobbleClip s_rock = new() { Degrees = 10f, Period = 0.2f };

    private Animator? _animator;
    private AnimatorClip? _ownClip;
    private bool _ownEnabled;
    private bool _rocking;

    /// <summary>Rocks the object and plays the bloop; the object's own animation comes back afterwards.</summary>
    public void Play()
    {
        if (SoundManager.instance is { } sounds)
        {
            sounds.PlayEffect(sounds.SingleSound[4]);
        }
        _animator ??= GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        if (!_rocking)
        {
            (_ownClip, _ownEnabled, _rocking) = (_animator.Clip, _animator.Enabled, true);
        }
        _animator.Clip = s_rock;
        _animator.ResetToFirstState();
        _animator.Enabled = true;
        CancelInvoke(nameof(Still));
        Invoke(nameof(Still), Seconds);
    }

    private void Still()
    {
        if (_animator is null)
        {
            return;
        }
        _animator.Clip = _ownClip;
        _animator.ResetToFirstState();
        _animator.Enabled = _ownEnabled && _ownClip is not null;
        _rocking = false;
    }
}
