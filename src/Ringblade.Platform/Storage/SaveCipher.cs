using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Digests;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Generators;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Ringblade.Platform.Storage;

/// <summary>
/// The save file cipher: Base64 of salt (32 bytes), IV (32 bytes) and the Rijndael ciphertext
/// (256-bit key and block, CBC, PKCS#7) of the UTF-8 text; key by PBKDF2-HMAC-SHA1, 1000 rounds.
/// </summary>
internal static class SaveCipher
{
    public const int SaltSize = 32;
    public const int BlockSize = 32;
    public const int KeySize = 32;
    public const int Iterations = 1000;

    public static string Encrypt(string plainText, string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltSize);
        byte[] iv = RandomNumberGenerator.GetBytes(BlockSize);
        byte[] cipherText = Run(true, Encoding.UTF8.GetBytes(plainText), password, salt, iv);

        byte[] all = new byte[SaltSize + BlockSize + cipherText.Length];
        salt.CopyTo(all, 0);
        iv.CopyTo(all, SaltSize);
        cipherText.CopyTo(all, SaltSize + BlockSize);
        return Convert.ToBase64String(all);
    }

    /// <summary>Reverses <see cref="Encrypt"/>; throws when the text is not a file of this form or the password is wrong.</summary>
    public static string Decrypt(string fileText, string password)
    {
        byte[] all = Convert.FromBase64String(fileText.Trim());
        int cipherLength = all.Length - SaltSize - BlockSize;
        if (cipherLength <= 0 || cipherLength % BlockSize != 0)
        {
            throw new FormatException($"cipher text of {all.Length} bytes is not salt, IV and whole blocks");
        }

        byte[] salt = all.AsSpan(0, SaltSize).ToArray();
        byte[] iv = all.AsSpan(SaltSize, BlockSize).ToArray();
        byte[] cipherText = all.AsSpan(SaltSize + BlockSize).ToArray();
        byte[] plain = Run(false, cipherText, password, salt, iv);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }

    private static byte[] Run(bool encrypt, byte[] input, string password, byte[] salt, byte[] iv)
    {
        var kdf = new Pkcs5S2ParametersGenerator(new Sha1Digest());
        kdf.Init(Encoding.UTF8.GetBytes(password), salt, Iterations);
        var key = (KeyParameter)kdf.GenerateDerivedMacParameters(KeySize * 8);

        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BlockSize * 8)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(key, iv));
        return cipher.DoFinal(input);
    }
}
