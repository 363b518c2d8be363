using System.Buffers.Binary;

namespace Engine.Tests;

// Looping music is handed to the sound device as a WAV file in memory, and a rendered mix is written as one: a
// wrong header plays noise or nothing.
public class WavFileTests
{
    [Fact]
    public void Header_describes_the_samples()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue, 7];
        var file = new byte[WavFile.SizeOf(samples.Length)];

        WavFile.Write(file, samples, 22050, 2);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(22050 * 2 * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + 2 * i)));
        }
    }
}
