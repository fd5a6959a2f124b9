using Engine.Audio;
using Engine.Core;
using Game.art;

namespace Game.audio;

/// <summary>
/// Starts the background tune on its object's source in its first frame. The tune is the longest sound to synthesise, and a
/// sound device joins in once its samples are made, so the first scene shows at once and the music comes a moment later.
/// </summary>
public sealed class BackgroundTunePlayer : Behaviour
{
    public AudioSource? source;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (source is null)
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
