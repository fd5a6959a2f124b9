using Engine.Audio;
using Engine.Core;
using Game.art;

namespace Game.audio;

/// <summary>
/// Starts the background tune on its object's source as soon as it has been synthesised: the tune is the longest sound to
/// make, so the first scene shows at once and the music joins a moment later.
/// </summary>
public sealed class BackgroundTunePlayer : Behaviour
{
    public AudioSource? source;

    /// <inheritdoc/>
    protected override void Start() => SoundCatalogue.WarmUp();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (source is null || !SoundCatalogue.BackgroundTuneReady)
        {
            return;
        }
        if (BgSoundController.Instance is not { } keeper || keeper.GameObject != GameObject)
        {
            // A later copy of the music object, on its way out: the first one's music goes on alone.
            Enabled = false;
            return;
        }
        source.Clip = SoundCatalogue.BackgroundTune;
        source.Play();
        Enabled = false;
    }
}
