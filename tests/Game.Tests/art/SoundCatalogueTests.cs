/*
 * Checks the synthesised sounds by count, name, level, length and waveform. The lazy properties at
 * the top group clips by use; OneShots and Loops are built from the smaller groups and together
 * must match SoundCatalogue.All, so a new kind of sound has to join one of them. Tests of content
 * read the catalogue's shared clips, while FreshClips calls the synthesis classes directly to get
 * clips whose samples are not made yet. Channel and TypicalStep serve the loop test, which judges
 * a seam by the clip's own movement.
 */
using Engine.Audio;
using Game.art;

namespace Game.Tests.art;

public sealed class SoundCatalogueTests
{
    private static readonly ToolSound[] Tools = Enum.GetValues<ToolSound>();

    // Ten milliseconds each side of a loop's join: the steps a seam is measured against.
    private const int Neighbourhood = 441;

    private static IEnumerable<AudioClip> InterfaceSounds =>
        Enumerable.Range(0, SoundCatalogue.SingleSoundCount).Select(SoundCatalogue.SingleSound).Append(SoundCatalogue.ButtonClick);

    private static IEnumerable<AudioClip> TaskRewards => Enumerable.Range(0, SoundCatalogue.TaskRewardCount).Select(SoundCatalogue.TaskReward);

    private static IEnumerable<AudioClip> PraiseJingles => Enumerable.Range(0, SoundCatalogue.PraiseCount).Select(SoundCatalogue.Praise);

    private static IEnumerable<AudioClip> OneShots => InterfaceSounds.Concat(TaskRewards).Concat(PraiseJingles);

    private static IEnumerable<AudioClip> Loops => Tools.Select(SoundCatalogue.ToolLoop).Append(SoundCatalogue.BackgroundTune);

    [Fact]
    public void The_catalogue_holds_every_sound_once_under_its_own_name()
    {
        Assert.Equal(8, SoundCatalogue.SingleSoundCount);
        Assert.Equal(5, SoundCatalogue.TaskRewardCount);
        Assert.Equal(5, SoundCatalogue.PraiseCount);
        Assert.Equal(6, Tools.Length);
        // Comes to 26 clips: 8 interface sounds, the button click, 5 rewards, 5 jingles, 6 tool
        // loops and the tune.
        var expected = OneShots.Concat(Loops).ToList();
        Assert.Equal(expected.Count, SoundCatalogue.All.Count);
        Assert.All(expected, clip => Assert.Contains(clip, SoundCatalogue.All));
        // Empty names are dropped before counting, so an unnamed clip fails here just as a
        // repeated name does.
        Assert.Equal(SoundCatalogue.All.Count, SoundCatalogue.All.Select(clip => clip.Name).Where(name => name.Length > 0).Distinct().Count());
    }

    [Fact]
    public void Each_praise_jingle_has_its_own_word()
    {
        var words = Enumerable.Range(0, SoundCatalogue.PraiseCount).Select(SoundCatalogue.PraiseWord).ToList();
        Assert.All(words, word => Assert.False(string.IsNullOrWhiteSpace(word)));
        Assert.Equal(words.Count, words.Distinct().Count());
        Assert.Contains("Great!", words);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void An_interface_sound_outside_the_list_is_refused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundCatalogue.SingleSound(index));

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_reward_or_praise_outside_the_list_is_refused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundCatalogue.TaskReward(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundCatalogue.Praise(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundCatalogue.PraiseWord(index));
    }

    /// <summary>
    /// C# lets any int be cast to an enum, so the method itself has to refuse values just outside
    /// the six tools.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_tool_without_a_sound_is_refused(int tool) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundCatalogue.ToolLoop((ToolSound)tool));

    [Fact]
    public void Every_clip_is_clean_audible_and_centred()
    {
        Assert.All(SoundCatalogue.All, clip =>
        {
            Assert.Equal(44100, clip.Frequency);
            var peak = clip.Samples.Max(Math.Abs);
            Assert.InRange(peak, 0.2f, 0.6f);
            // A mean close to zero shows that the wave swings around silence and carries no
            // constant offset.
            Assert.InRange(clip.Samples.Average(sample => (double)sample), -0.005, 0.005);
        });
    }

    [Fact]
    public void The_tune_sits_below_the_effects()
    {
        var tunePeak = SoundCatalogue.BackgroundTune.Samples.Max(Math.Abs);
        Assert.All(OneShots, clip => Assert.True(clip.Samples.Max(Math.Abs) > tunePeak, clip.Name));
    }

    [Fact]
    public void A_reward_and_the_praise_played_with_it_stay_below_full_scale_together()
    {
        // Pairs equal indices because a praised reward plays the reward and the jingle of the same
        // index. Each may peak at 0.6 alone, and two such peaks at one moment would add up to 1.2,
        // so the sum is checked sample by sample. Past the end of the shorter clip the other plays
        // alone, within its own limit.
        for (var i = 0; i < SoundCatalogue.TaskRewardCount; i++)
        {
            var reward = SoundCatalogue.TaskReward(i).Samples;
            var praise = SoundCatalogue.Praise(i).Samples;
            var loudest = 0f;
            for (var s = 0; s < Math.Min(reward.Length, praise.Length); s++)
            {
                loudest = Math.Max(loudest, Math.Abs(reward[s] + praise[s]));
            }
            Assert.True(loudest < 1f, $"reward {i} with its praise clips at {loudest}");
        }
    }

    [Fact]
    public void Clips_are_as_long_as_their_use()
    {
        Assert.All(InterfaceSounds, clip => Assert.InRange(clip.Length, 0.05f, 0.4f));
        Assert.All(TaskRewards, clip => Assert.InRange(clip.Length, 0.5f, 1.2f));
        // The longest reward is the lower limit for the jingles, so no praise ends before the
        // reward it accompanies, whichever index is played.
        var longestReward = TaskRewards.Max(clip => clip.Length);
        Assert.All(PraiseJingles, clip => Assert.InRange(clip.Length, longestReward, 2.5f));
        Assert.All(Tools.Select(SoundCatalogue.ToolLoop), clip => Assert.InRange(clip.Length, 1f, 3f));
        Assert.True(SoundCatalogue.BackgroundTune.Length >= 30f);
    }

    [Fact]
    public void One_shots_start_and_end_in_silence()
    {
        // At 44100 samples a second, 44 samples of one channel last about a millisecond.
        var lastMillisecond = 44;
        Assert.All(OneShots, clip =>
        {
            Assert.True(Math.Abs(clip.Samples[0]) < 1e-3f, $"{clip.Name} starts with a click");
            Assert.True(clip.Samples[^lastMillisecond..].Max(Math.Abs) < 0.01f, $"{clip.Name} ends with a click");
        });
    }

    [Fact]
    public void Loops_step_from_end_to_start_no_further_than_their_neighbouring_samples_do()
    {
        Assert.All(Loops, clip =>
        {
            for (var channel = 0; channel < clip.Channels; channel++)
            {
                var samples = Channel(clip, channel);
                // The step heard when the loop wraps, from the last sample back to the first,
                // taken within one channel because neighbouring entries of a stereo clip belong to
                // different sides.
                var join = Math.Abs(samples[0] - samples[^1]);
                // The limit scales with the clip: a typical step of 0.01 allows a join of up to
                // 0.03. Both ends must allow it, so a lively start cannot excuse a jump out of a
                // quiet end.
                Assert.True(join <= 3 * TypicalStep(samples.AsSpan(0, Neighbourhood)), $"{clip.Name} jumps at its join");
                Assert.True(join <= 3 * TypicalStep(samples.AsSpan(samples.Length - Neighbourhood)), $"{clip.Name} jumps at its join");
            }
        });
    }

    /// <summary>
    /// Pairs a label for failure messages with a function that builds the clip. The clips are built
    /// inside the test and not taken from the catalogue, whose shared clips may already have been
    /// loaded by another test.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> FreshClips()
    {
        var clips = new TheoryData<string, Func<AudioClip>>
        {
            { "button click", SoundEffects.ButtonClick },
            { "tune", SoundTune.Build },
        };
        for (var i = 0; i < SoundCatalogue.SingleSoundCount; i++)
        {
            // The lambda runs after the loop has ended and a for loop has a single variable, so
            // capturing i itself would make all these builders ask for the index one past the end.
            var index = i;
            clips.Add($"interface {index}", () => SoundEffects.Interface(index));
        }
        for (var i = 0; i < SoundCatalogue.TaskRewardCount; i++)
        {
            var index = i;
            clips.Add($"reward {index}", () => SoundRewards.Task(index));
            clips.Add($"praise {index}", () => SoundRewards.Praise(index));
        }
        foreach (var tool in Tools)
        {
            clips.Add($"tool {tool}", () => SoundToolLoops.Build(tool));
        }
        return clips;
    }

    [Theory]
    [MemberData(nameof(FreshClips))]
    public void A_clip_knows_its_length_before_its_samples_are_made_and_they_fill_it_exactly(string sound, Func<AudioClip> build)
    {
        var clip = build();
        Assert.False(clip.IsLoaded, sound);
        // Read before Samples is touched, which shows that the length is known without synthesis.
        // The count is in frames, so a stereo clip holds twice as many samples.
        var frames = clip.SampleCount;

        Assert.Equal(frames * clip.Channels, clip.Samples.Length);
        Assert.Equal(frames / 44100f, clip.Length);
    }

    [Fact]
    public void Synthesis_gives_the_same_samples_every_time()
    {
        // Compares a catalogue clip with a separate new build, so any randomness in the synthesis
        // has to be repeatable.
        Assert.Equal(SoundCatalogue.ToolLoop(ToolSound.Pour).Samples, SoundToolLoops.Build(ToolSound.Pour).Samples);
        Assert.Equal(SoundCatalogue.Praise(3).Samples, SoundRewards.Praise(3).Samples);
        Assert.Equal(SoundCatalogue.SingleSound(7).Samples, SoundEffects.Interface(7).Samples);
    }

    [Fact]
    public void Callers_on_many_threads_share_one_clip()
    {
        var clips = new AudioClip[16];
        Parallel.For(0, clips.Length, i => clips[i] = SoundCatalogue.ToolLoop(ToolSound.Scraper));
        Assert.All(clips, clip => Assert.Same(clips[0], clip));
    }

    /// <summary>
    /// Picks one channel out of interleaved samples: in a stereo clip, frame 2 of channel 1 is at 2
    /// * 2 + 1 = 5.
    /// </summary>
    private static float[] Channel(AudioClip clip, int channel)
    {
        var samples = new float[clip.SampleCount];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = clip.Samples[(i * clip.Channels) + channel];
        }
        return samples;
    }

    // The root-mean-square step from one sample to the next.
    private static double TypicalStep(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        for (var i = 1; i < samples.Length; i++)
        {
            var step = samples[i] - samples[i - 1];
            sum += step * step;
        }
        // There is one step fewer than there are samples, 440 for a neighbourhood of 441, so the
        // span needs at least two samples.
        return Math.Sqrt(sum / (samples.Length - 1));
    }
}
