/*
 * Converts float samples to 16-bit PCM and packs that PCM into an in-memory WAV image; ToWav takes
 * what ToPcm16 returns.
 */
using System.Buffers.Binary;

namespace Siegeworks.Desktop.Audio;

/// <summary>Turns synthesized samples into 16-bit PCM and into the bytes of a mono WAV file.</summary>
internal static class Pcm
{
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // NaN would pass through Math.Clamp unchanged, so it is turned into silence first;
            // infinities clamp to full scale.
            var sample = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            // Full scale is symmetric: 1 becomes 32767 and -1 becomes -32767, so -32768 is not
            // produced.
            pcm[i] = (short)MathF.Round(sample * short.MaxValue);
        }
        return pcm;
    }

    public static byte[] ToWav(ReadOnlySpan<short> samples, int sampleRate)
    {
        const int headerBytes = 44;
        var dataBytes = samples.Length * sizeof(short);
        var bytes = new byte[headerBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: four samples give 8 data bytes, so 44
        // here and a 52-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is uncompressed PCM; the next field is the channel count, and byte rate and
        // block size below assume that single channel.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerBytes + i * 2)..], samples[i]);
        return bytes;
    }
}
