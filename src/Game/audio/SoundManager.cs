using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Game.audio;

/// <summary>The scene's sounds: one-shot effects, the held tool's loop, and the rotating reward of particles, task sound and praise.</summary>
public sealed class SoundManager : Behaviour
{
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

    /// <summary>The reward index, shared by every scene's sound manager.</summary>
    public static int counter;

    protected override void Awake() => instance = this;

    public void PlayEffect(AudioClip clip) => effectSource?.PlayOneShot(clip);

    public void PlayEffect2(AudioClip clip) => effectSource2?.PlayOneShot(clip);

    public void PlayLoop(AudioClip clip)
    {
        if (loopSource is null)
        {
            return;
        }
        loopSource.Clip = clip;
        if (!loopSource.IsPlaying)
        {
            loopSource.Play();
        }
    }

    public void StopLoop()
    {
        if (loopSource is null)
        {
            return;
        }
        loopSource.Stop();
        loopSource.Clip = null;
    }

    public void StopLoopForCurrent() => loopSource?.Stop();

    /// <summary>A finished task: the next burst, its task sound and a word of praise.</summary>
    public void PLayParticleAndSOund()
    {
        Advance();
        TaskParticles[counter].Play();
        PlayEffect(TaskSound[counter]);
        PlayEffect(GreetSound[counter]);
    }

    /// <summary>A placed piece: the next burst and its task sound, without praise.</summary>
    public void PlayParticlesAndTaskSOundOnly()
    {
        Advance();
        TaskParticles[counter].Play();
        PlayEffect(TaskSound[counter]);
    }

    /// <summary>The final reward: the last burst with the current one and its task sound, the index kept.</summary>
    public void FinalTaskP()
    {
        TaskParticles[^1].Play();
        TaskParticles[counter].Play();
        PlayEffect(TaskSound[counter]);
    }

    private static void Advance()
    {
        counter++;
        if (counter > 4)
        {
            counter = 0;
        }
    }
}
