using Engine.Core;

namespace Game.audio;

/// <summary>The press sound of a button whose action makes no sound of its own.</summary>
public sealed class ButtonSound : Behaviour
{
    /// <summary>The sound manager's interface sound to play.</summary>
    public int singleSound;

    /// <summary>Plays the interface sound once on the scene's sound manager.</summary>
    public void Play()
    {
        var sounds = SoundManager.instance!;
        sounds.PlayEffect(sounds.SingleSound[singleSound]);
    }
}
