/*
 * Checks the cipher in three steps: a fixed known answer, a comparison with .NET's AES on 16-byte
 * blocks, and a CBC round trip on 32-byte blocks. .NET's Aes has no 32-byte block, so the wide
 * form is checked only by undoing its own output and by the padded length.
 */
using System.Security.Cryptography;

namespace Ringblade.Platform.Tests.Storage;

/// <summary>The test's own Rijndael must be right before it can judge the save files.</summary>
public class PlainRijndaelTests
{
    [Fact]
    public void MatchesThePublishedAes256Vector()
    {
        byte[] key = Convert.FromHexString("000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f");
        byte[] plain = Convert.FromHexString("00112233445566778899aabbccddeeff");
        var cipher = new PlainRijndael(key, 16);

        byte[] encrypted = cipher.EncryptBlock(plain);

        Assert.Equal("8ea2b7ca516745bfeafc49904b496089", Convert.ToHexStringLower(encrypted));
        Assert.Equal(plain, cipher.DecryptBlock(encrypted));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    public void AgreesWithDotNetAesOnRandomBlocks(int keyBytes)
    {
        // Seeding with the key size makes a failing case repeat with the same keys and blocks.
        var random = new Random(keyBytes);
        for (int i = 0; i < 20; i++)
        {
            byte[] key = new byte[keyBytes];
            byte[] block = new byte[16];
            random.NextBytes(key);
            random.NextBytes(block);
            using var aes = Aes.Create();
            aes.Key = key;

            // ECB without padding on one block is the bare block transform, which is what
            // EncryptBlock computes.
            byte[] expected = aes.EncryptEcb(block, PaddingMode.None);

            Assert.Equal(expected, new PlainRijndael(key, 16).EncryptBlock(block));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(100)]
    public void WideBlockCbcRoundTripsAnyLength(int length)
    {
        byte[] key = RandomNumberGenerator.GetBytes(32);
        byte[] iv = RandomNumberGenerator.GetBytes(32);
        byte[] plain = RandomNumberGenerator.GetBytes(length);
        var cipher = new PlainRijndael(key, 32);

        byte[] encrypted = cipher.EncryptCbcPkcs7(plain, iv);

        // Lengths 0 and 31 fill one block, 32 needs a second for padding alone, and 100 gives 128.
        Assert.Equal((length / 32 + 1) * 32, encrypted.Length);
        Assert.Equal(plain, cipher.DecryptCbcPkcs7(encrypted, iv));
    }
}
