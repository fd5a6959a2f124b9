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
        ApplySetting();
    }

    /// <summary>Silences or restores the music, at the music's volume.</summary>
    internal void ApplySetting()
    {
        var muted = SoundSetting.IsMuted;
        var volume = SoundSetting.MusicVolume * SoundSetting.MusicLoudness;
        foreach (var source in GameObject.GetComponents<AudioSource>())
        {
            source.Mute = muted;
            source.Volume = volume;
        }
    }
}
