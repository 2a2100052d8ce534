/*
 * Clamps float samples, scales them to 16 bits and, for a WAV, puts a fixed 44-byte header in
 * front of them.
 */
using System.Buffers.Binary;

namespace SliceShot.Desktop.Audio;

/// <summary>Samples as 16-bit mono PCM, bare or in a WAV file's bytes.</summary>
internal static class WaveFile
{
    public static short[] Pcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the product inside a short: 1.5 becomes 32767, and -1 becomes
            // -32767.
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }

    public static byte[] Wav(float[] samples, int sampleRate)
    {
        var pcm = Pcm16(samples);
        // Two bytes a sample after the header: 3 samples make 50 bytes, with 42 in the RIFF size
        // field (all after its first 8 bytes) and 6 in the data size.
        var bytes = new byte[44 + (pcm.Length * 2)];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes a second: one channel of two bytes, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], pcm.Length * 2);
        for (int i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], pcm[i]);
        }

        return bytes;
    }
}
