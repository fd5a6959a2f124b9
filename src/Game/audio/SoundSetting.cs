using Engine.Core;
using Engine.Platform;

namespace Game.audio;

/// <summary>
/// How loud the game is: silent or not (kept under "Muted"), and the music's and the effects' volumes apart (0 to 1,
/// kept under "MusicVolume" and "EffectsVolume"), each applied at once to the scene's sounds and the music.
/// </summary>
/// <remarks>The sound button and the volumes agree: with both volumes at nothing the game counts as silent.</remarks>
public static class SoundSetting
{
    /// <summary>The key the setting is kept under: 1 silent, anything else sound on.</summary>
    public const string MutedKey = "Muted";

    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";

    /// <summary>The volume of a game that has never been turned up or down.</summary>
    public const float DefaultVolume = 0.7f;

    /// <summary>The music is quieter than the effects at the same setting, so that it stays in the background.</summary>
    public const float MusicLoudness = 0.5f;

    /// <summary>True while the game is silent: switched off, or both volumes at nothing.</summary>
    public static bool IsMuted => PlayerPrefs.GetInt(MutedKey, 0) == 1 || (MusicVolume <= 0f && EffectsVolume <= 0f);

    /// <summary>The music's volume, 0 to 1.</summary>
    public static float MusicVolume => Volume(MusicVolumeKey);

    /// <summary>The effects' volume, 0 to 1.</summary>
    public static float EffectsVolume => Volume(EffectsVolumeKey);

    /// <summary>Stores the setting and applies it at once to the scene's sounds and the music.</summary>
    public static void SetMuted(bool muted)
    {
        PlayerPrefs.SetInt(MutedKey, muted ? 1 : 0);
        if (!muted && MusicVolume <= 0f && EffectsVolume <= 0f)
        {
            // Sound back on after both volumes were turned right down: back to the usual volumes, so it is heard.
            PlayerPrefs.SetFloat(MusicVolumeKey, DefaultVolume);
            PlayerPrefs.SetFloat(EffectsVolumeKey, DefaultVolume);
        }
        Apply();
    }

    /// <summary>Sets the music's volume (kept between 0 and 1); turning it up brings the sound back on.</summary>
    public static void SetMusicVolume(float volume) => SetVolume(MusicVolumeKey, volume);

    /// <summary>Sets the effects' volume (kept between 0 and 1); turning it up brings the sound back on.</summary>
    public static void SetEffectsVolume(float volume) => SetVolume(EffectsVolumeKey, volume);

    /// <summary>Applies the setting to the scene's sound manager and the music, as they are now.</summary>
    public static void Apply()
    {
        if (EngineObject.IsAlive(SoundManager.instance))
        {
            SoundManager.instance.ApplySetting();
        }
        if (EngineObject.IsAlive(BgSoundController.Instance))
        {
            BgSoundController.Instance.ApplySetting();
        }
    }

    private static float Volume(string key) => Math.Clamp(PlayerPrefs.GetFloat(key, DefaultVolume), 0f, 1f);

    private static void SetVolume(string key, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        PlayerPrefs.SetFloat(key, volume);
        if (volume > 0f)
        {
            PlayerPrefs.SetInt(MutedKey, 0);
        }
        Apply();
    }
}
