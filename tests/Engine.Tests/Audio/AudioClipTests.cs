/*
 * Checks clips built from a recipe, a function that returns the samples when called. Length and
 * sample count must come from the declared numbers alone, while the recipe waits until the samples
 * are read or loaded ahead. Captured counters show how often a recipe ran. The last test plays a
 * clip whose recipe throws, on a real host, to show that playback timing needs no samples.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_from_a_recipe_knows_its_length_and_makes_its_samples_once_when_first_read()
    {
        var made = 0;
        var clip = AudioClip.Create("chime", 500, 2, 1000, () =>
        {
            made++;
            return new float[1000];
        });

        // 500 samples per channel at 1000 a second last 0.5 s; the second channel doubles the
        // array to 1000 values, not the length.
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(500, clip.SampleCount);
        Assert.False(clip.IsLoaded);
        Assert.Equal(0, made);

        var samples = clip.Samples;

        Assert.True(clip.IsLoaded);
        Assert.Same(samples, clip.Samples);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Loading_ahead_makes_the_samples_on_a_worker_once()
    {
        var made = 0;
        var clip = AudioClip.Create("loop", 100, 1, 1000, () =>
        {
            // The recipe runs on a worker thread, so the count is raised and read atomically.
            Interlocked.Increment(ref made);
            return new float[100];
        });

        clip.LoadAudioData();
        // This call may arrive while the first load is still running; the later one comes after it
        // has finished. Neither may run the recipe again.
        clip.LoadAudioData();

        Assert.True(SpinWait.SpinUntil(() => clip.IsLoaded, TimeSpan.FromMinutes(1)), "the samples were never made");
        clip.LoadAudioData();
        Assert.Equal(1, Volatile.Read(ref made));
    }

    [Fact]
    public void A_recipe_that_makes_other_than_the_promised_samples_is_refused_by_name()
    {
        // 100 samples on each of 2 channels promise 200 values, but the recipe returns 100.
        var clip = AudioClip.Create("short", 100, 2, 1000, () => new float[100]);

        var refused = Assert.Throws<InvalidOperationException>(() => clip.Samples);

        Assert.Contains("'short'", refused.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-1, 1, 1000)]
    [InlineData(10, 0, 1000)]
    [InlineData(10, 1, 0)]
    public void A_recipe_of_no_sensible_format_is_refused(int sampleCount, int channels, int frequency) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("odd", sampleCount, channels, frequency, () => []));

    [Fact]
    public void A_source_plays_a_clip_for_its_length_without_its_samples_ever_being_made()
    {
        using var host = new GameHost();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        var clip = AudioClip.Create("pop", 300, 1, 1000, () => throw new InvalidOperationException("no one listens here"));

        source.PlayOneShot(clip);
        source.Clip = clip;
        source.Play();
        // 300 samples at 1000 a second last 0.3 s, or 18 frames of 1/60 s: still playing after 17,
        // over after 19.
        host.RunFrames(17);
        Assert.True(source.IsPlaying);
        host.RunFrames(2);

        Assert.False(source.IsPlaying);
        Assert.False(clip.IsLoaded);
    }
}
