/*
 * Reads written WAV files back byte by byte. One test writes a tiny hand-made clip and checks the
 * header fields and sample values; the other writes the whole catalogue and compares channel
 * counts and data sizes with the clips. Text, Int32 and Int16 read fields at fixed offsets, which
 * relies on a 44-byte header with the samples right behind it.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Audio;
using Engine.Driving;
using Game.art;

namespace Game.Tests.art;

public sealed class SoundFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new("sound-tests");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_written_clip_is_a_16_bit_pcm_wav_with_its_samples_clamped()
    {
        var path = _folder.File("stereo.wav");
        WavWriter.Write(path, AudioClip.Create("stereo", [0f, 1f, -1f, 0.5f, 2f, -2f], 2, 22050));

        var bytes = File.ReadAllBytes(path);

        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal("RIFF", Text(bytes, 0));
        // The RIFF size leaves out the first 8 bytes: 56 - 8 = 48.
        Assert.Equal(bytes.Length - 8, Int32(bytes, 4));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, Int32(bytes, 16));
        Assert.Equal([1, 2], [Int16(bytes, 20), Int16(bytes, 22)]);
        // The byte rate is the sample rate times the 4 bytes of a frame, two channels of 2 bytes
        // each.
        Assert.Equal([22050, 22050 * 4], [Int32(bytes, 24), Int32(bytes, 28)]);
        Assert.Equal([4, 16], [Int16(bytes, 32), Int16(bytes, 34)]);
        Assert.Equal("data", Text(bytes, 36));
        Assert.Equal(12, Int32(bytes, 40));
        var samples = Enumerable.Range(0, 6).Select(i => Int16(bytes, 44 + (2 * i))).ToArray();
        // Full scale is 32767 both ways: 0.5 gives 16383.5, stored as 16384, while 2 and -2 are
        // held at the limits.
        Assert.Equal([0, 32767, -32767, 16384, 32767, -32767], samples);
    }

    [Fact]
    public void The_sound_sheet_writes_every_clip_of_the_catalogue_with_all_its_samples()
    {
        var sheet = _folder.File("sheet");
        SoundSheet.Write(sheet);

        Assert.Equal(SoundCatalogue.All.Count, Directory.GetFiles(sheet, "*.wav").Length);
        Assert.All(SoundCatalogue.All, clip =>
        {
            var bytes = File.ReadAllBytes(Path.Combine(sheet, clip.Name + ".wav"));
            Assert.Equal(clip.Channels, Int16(bytes, 22));
            Assert.Equal(clip.Samples.Length * 2, Int32(bytes, 40));
            Assert.Equal(44 + (clip.Samples.Length * 2), bytes.Length);
        });
    }

    private static string Text(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);

    private static int Int32(byte[] bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));

    private static short Int16(byte[] bytes, int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));
}
