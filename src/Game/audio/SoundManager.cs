using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Game.audio;

/// <summary>The scene's sounds: one-shot effects, the held tool's loop, and the rewards that step through a shared rotating index.</summary>
/// <remarks>The newest sound manager is <see cref="instance"/>; the index outlives every scene so consecutive rewards differ.</remarks>
public sealed class SoundManager : Behaviour
{
    /// <summary>How many rewards the rotating index steps through.</summary>
    public const int RewardCount = 5;

    public static SoundManager? instance;
    public AudioSource? effectSource;
    public AudioSource? effectSource2;
    public AudioSource? loopSource;
    public AudioClip? buttonClick;
    public AudioClip? hitPSEffect;
    public List<AudioClip> TaskSound = [];
    public List<AudioClip> GreetSound = [];
    public List<AudioClip> LoopSound = [];
    public List<AudioClip> SingleSound = [];
    public List<ParticleSystem> TaskParticles = [];
    public static int counter;

    /// <summary>Where the word of the praise jingle shows; none shows no word.</summary>
    public PraiseBanner? praise;

    /// <inheritdoc/>
    protected override void Awake()
    {
        instance = this;
        ApplySetting();
    }

    /// <summary>Plays <paramref name="clip"/> once on the effect source.</summary>
    public void PlayEffect(AudioClip clip) => effectSource!.PlayOneShot(clip);

    /// <summary>Plays <paramref name="clip"/> once on the second effect source.</summary>
    public void PlayEffect2(AudioClip clip) => effectSource2!.PlayOneShot(clip);

    /// <summary>Sets the loop's clip and starts it unless it is already playing.</summary>
    public void PlayLoop(AudioClip clip)
    {
        var source = loopSource!;
        source.Clip = clip;
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    /// <summary>Stops the loop and forgets its clip.</summary>
    public void StopLoop()
    {
        loopSource!.Stop();
        loopSource.Clip = null;
    }

    /// <summary>Stops the loop and keeps its clip, so it can start again.</summary>
    public void StopLoopForCurrent() => loopSource!.Stop();

    /// <summary>A finished task with praise: the next reward's burst, sound and praise.</summary>
    public void PLayParticleAndSOund()
    {
        Advance();
        TaskParticles[counter].Play();
        PlayEffect(TaskSound[counter]);
        PlayEffect(GreetSound[counter]);
        praise?.Show(counter);
    }

    /// <summary>A finished task without praise: the next reward's burst and sound.</summary>
    public void PlayParticlesAndTaskSOundOnly()
    {
        Advance();
        TaskParticles[counter].Play();
        PlayEffect(TaskSound[counter]);
    }

    /// <summary>The final reward: the last burst, then the last reward's burst and sound again.</summary>
    public void FinalTaskP()
    {
        TaskParticles[^1].Play();
        TaskParticles[counter].Play();
        PlayEffect(TaskSound[counter]);
    }

    /// <summary>Silences or restores all three sources, at the effects' volume.</summary>
    internal void ApplySetting()
    {
        var muted = SoundSetting.IsMuted;
        var volume = SoundSetting.EffectsVolume;
        foreach (var source in (ReadOnlySpan<AudioSource?>)[effectSource, effectSource2, loopSource])
        {
            if (source is not null)
            {
                source.Mute = muted;
                source.Volume = volume;
            }
        }
    }

    private static void Advance()
    {
        counter++;
        if (counter > RewardCount - 1)
        {
            counter = 0;
        }
    }
}
