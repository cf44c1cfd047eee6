/*
 * Pins down how float samples become 16-bit PCM and how the WAV image around them is laid out,
 * byte offset by byte offset.
 */
using System.Buffers.Binary;
using Siegeworks.Desktop.Audio;

namespace Siegeworks.Desktop.Tests.Audio;

public class PcmTests
{
    [Fact]
    public void SamplesBecomeSixteenBitWithoutWrappingAround()
    {
        // Half scale is 0.5 × 32767 = 16383.5, rounded to 16384; 1.5 and -3 are held at the
        // limits, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0 },
            Pcm.ToPcm16([0f, 1f, -1f, 0.5f, 1.5f, -3f, float.NaN]));
    }

    [Fact]
    public void WavImageDescribesMonoSixteenBitAudio()
    {
        var wav = Pcm.ToWav([1, -2, 3], 44100);
        // A 44-byte header plus three samples of two bytes each.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 44100 samples × 2 bytes × 1 channel.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Samples start at byte 44, so the second one is at 46.
        Assert.Equal(-2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
    }
}
