/*
 * Pins the nonce helpers of Utility: random strings are checked for length, alphabet and refusal
 * of non-positive lengths, and the SHA-256 form against known digests of fixed inputs.
 */
using Ringblade.Game.Core;

namespace Ringblade.Game.Tests.Core;

public class UtilityNonces
{
    [Fact]
    public void RandomStringHasTheLengthAskedAndOnlyNonceCharacters()
    {
        string nonce = Utility.GenerateRandomString(200);

        Assert.Equal(200, nonce.Length);
        Assert.All(nonce, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_', $"unexpected '{c}'"));
        // Two independent draws of 200 characters practically cannot coincide, so equality here
        // would mean the generator repeats itself.
        Assert.NotEqual(nonce, Utility.GenerateRandomString(200));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void RandomStringRefusesANonPositiveLength(int length)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Utility.GenerateRandomString(length));
        Assert.Contains("Expected nonce to have positive length", error.Message);
    }

    [Theory]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    public void Sha256NonceIsLowerCaseHex(string raw, string expected)
    {
        // The comparison is case-sensitive, so upper-case hex digits would fail too.
        Assert.Equal(expected, Utility.GenerateSHA256NonceFromRawNonce(raw));
    }
}
