using Engine.Audio;
using Engine.Core;

namespace Game.audio;

// The music object's scene data and other scripts know both the field and the read-only property.
#pragma warning disable CA1708
/// <summary>Keeps the first background-music object alive for the whole game; later copies remove themselves.</summary>
public sealed class BgSoundController : Behaviour
{
    public static BgSoundController? instance;

    /// <summary>The surviving controller, or null when none was made.</summary>
    public static BgSoundController? Instance => instance;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (IsAlive(instance) && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        ApplyMuted(SoundSetting.IsMuted);
    }

    /// <summary>Silences or restores the music.</summary>
    internal void ApplyMuted(bool muted)
    {
        foreach (var source in GameObject.GetComponents<AudioSource>())
        {
            source.Mute = muted;
        }
    }
}
