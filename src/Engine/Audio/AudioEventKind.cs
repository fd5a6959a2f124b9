namespace Engine.Audio;

/// <summary>What a source did, as <see cref="AudioSystem.Played"/> records it.</summary>
public enum AudioEventKind
{
    /// <summary>The main clip started from the beginning.</summary>
    Play,

    /// <summary>A one-shot started, overlapping whatever else the source plays.</summary>
    OneShot,

    /// <summary>The source was stopped, or its object was deactivated or destroyed, while it played.</summary>
    Stop,
}
