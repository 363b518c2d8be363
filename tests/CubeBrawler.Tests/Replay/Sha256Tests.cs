using System.Text;

namespace CubeBrawler.Tests.Replay;

// The managed SHA-256 reads the fingerprints of older replays; it must agree with the system's at every padding edge.
public sealed class Sha256Tests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(1000)]
    public void Agrees_with_the_system_hash(int length)
    {
        var data = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26))));

        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
    }
}
