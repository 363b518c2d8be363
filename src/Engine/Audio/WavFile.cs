using System.Buffers.Binary;

namespace Engine;

/// <summary>A 16-bit PCM WAV file: what a music stream decodes from memory, and what a rendered mix is written as.</summary>
public static class WavFile
{
    const int HeaderSize = 44;

    public static int SizeOf(int sampleCount) => HeaderSize + sampleCount * sizeof(short);

    /// <summary>Writes the whole file into <paramref name="destination"/>, which is <see cref="SizeOf"/> bytes long.</summary>
    public static void Write(Span<byte> destination, ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        var dataSize = samples.Length * sizeof(short);
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(destination[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], sampleRate * channels * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)(channels * sizeof(short)));
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataSize);
        var body = destination[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], samples[i]);
        }
    }
}
