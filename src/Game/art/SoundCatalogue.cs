using Engine.Audio;

namespace Game.art;

/// <summary>Every sound of the game, each made once and kept for the rest of the process.</summary>
/// <remarks>
/// Safe to call from any thread: each clip is made once, by whichever caller asks for it first. A clip knows its length at
/// once; its samples are synthesised when first needed (a sound device playing it, or <see cref="WarmUp"/>), so a game
/// without a sound device never synthesises them.
/// </remarks>
public static class SoundCatalogue
{
    /// <summary>How many interface sounds <see cref="SingleSound"/> holds.</summary>
    public const int SingleSoundCount = SoundEffects.InterfaceCount;

    /// <summary>How many sounds <see cref="TaskReward"/> holds.</summary>
    public const int TaskRewardCount = SoundRewards.TaskCount;

    /// <summary>How many jingles <see cref="Praise"/> holds.</summary>
    public static int PraiseCount => SoundRewards.Jingles.Length;

    private static readonly Lazy<AudioClip>[] s_single = Lazies(SingleSoundCount, SoundEffects.Interface);
    private static readonly Lazy<AudioClip>[] s_taskRewards = Lazies(TaskRewardCount, SoundRewards.Task);
    private static readonly Lazy<AudioClip>[] s_praise = Lazies(PraiseCount, SoundRewards.Praise);
    private static readonly Lazy<AudioClip>[] s_toolLoops = Lazies(Enum.GetValues<ToolSound>().Length, i => SoundToolLoops.Build((ToolSound)i));
    private static readonly Lazy<AudioClip> s_buttonClick = new(SoundEffects.ButtonClick);
    private static readonly Lazy<AudioClip> s_backgroundTune = new(SoundTune.Build);
    private static readonly Lazy<IReadOnlyList<AudioClip>> s_all = new(CollectAll);
    private static readonly Lazy<Task> s_warmUp = new(() => Task.Run(() => Parallel.ForEach(WarmUpOrder(), static clip => _ = clip.Samples)));

    /// <summary>
    /// Interface sound <paramref name="index"/>: 0 an option, tab or arrow; 1 a scene or colour chosen; 2 a tool's button
    /// arrives or a choice is confirmed; 3 a tool's button goes; 4 a spare pop; 5 tools slide away; 6 a water drop starts
    /// to run; 7 the cloth wipes a drop.
    /// </summary>
    public static AudioClip SingleSound(int index) => Pick(s_single, index);

    /// <summary>The click of picking up a tool.</summary>
    public static AudioClip ButtonClick => s_buttonClick.Value;

    /// <summary>Rising reward <paramref name="index"/> for a finished task.</summary>
    public static AudioClip TaskReward(int index) => Pick(s_taskRewards, index);

    /// <summary>Praise jingle <paramref name="index"/>, shown with <see cref="PraiseWord"/> of the same index.</summary>
    public static AudioClip Praise(int index) => Pick(s_praise, index);

    /// <summary>The word shown on screen with praise jingle <paramref name="index"/>.</summary>
    public static string PraiseWord(int index)
    {
        CheckIndex(index, PraiseCount);
        return SoundRewards.Jingles[index].Word;
    }

    /// <summary>The seamless loop played while <paramref name="tool"/> is held.</summary>
    public static AudioClip ToolLoop(ToolSound tool) => Pick(s_toolLoops, (int)tool);

    /// <summary>The quiet background tune, longer than half a minute, that loops seamlessly.</summary>
    public static AudioClip BackgroundTune => s_backgroundTune.Value;

    /// <summary>Starts synthesising every clip's samples on worker threads (once), so that a sound device playing them later need not wait.</summary>
    public static Task WarmUp() => s_warmUp.Value;

    /// <summary>Every clip of the catalogue, each under its own name.</summary>
    public static IReadOnlyList<AudioClip> All => s_all.Value;

    private static AudioClip[] CollectAll()
    {
        var all = new List<AudioClip>();
        AddValues(all, s_single);
        all.Add(ButtonClick);
        AddValues(all, s_taskRewards);
        AddValues(all, s_praise);
        AddValues(all, s_toolLoops);
        all.Add(BackgroundTune);
        return [.. all];
    }

    private static IEnumerable<AudioClip> WarmUpOrder()
    {
        // The tune first: it takes longest.
        yield return BackgroundTune;
        foreach (var clips in new[] { s_toolLoops, s_praise, s_taskRewards, s_single })
        {
            foreach (var clip in clips)
            {
                yield return clip.Value;
            }
        }
        yield return ButtonClick;
    }

    private static void AddValues(List<AudioClip> all, Lazy<AudioClip>[] clips)
    {
        foreach (var clip in clips)
        {
            all.Add(clip.Value);
        }
    }

    private static AudioClip Pick(Lazy<AudioClip>[] clips, int index)
    {
        CheckIndex(index, clips.Length);
        return clips[index].Value;
    }

    private static void CheckIndex(int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
    }

    private static Lazy<AudioClip>[] Lazies(int count, Func<int, AudioClip> build)
    {
        var clips = new Lazy<AudioClip>[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            clips[i] = new Lazy<AudioClip>(() => build(index), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return clips;
    }
}
