using Engine.Core;
using Engine.Platform;

namespace Game.audio;

/// <summary>Whether the game is silent: kept under "Muted" in the key-value store, and applied to every sound and the music.</summary>
public static class SoundSetting
{
    /// <summary>The key the setting is kept under: 1 silent, anything else sound on.</summary>
    public const string MutedKey = "Muted";

    /// <summary>True while the game is silent.</summary>
    public static bool IsMuted => PlayerPrefs.GetInt(MutedKey, 0) == 1;

    /// <summary>Stores the setting and applies it at once to the scene's sounds and the music.</summary>
    public static void SetMuted(bool muted)
    {
        PlayerPrefs.SetInt(MutedKey, muted ? 1 : 0);
        if (EngineObject.IsAlive(SoundManager.instance))
        {
            SoundManager.instance.ApplyMuted(muted);
        }
        if (EngineObject.IsAlive(BgSoundController.Instance))
        {
            BgSoundController.Instance.ApplyMuted(muted);
        }
    }
}
