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

    // Every save runs one; Init sets it up anew each time.
    [ThreadStatic]
    private static PaddedBufferedBlockCipher? cipher;

    /// <summary>
    /// Encrypts the Base64 of <paramref name="text"/> with a fresh salt and IV, and writes the file's text (the
    /// Base64 of salt, IV and ciphertext, as ASCII bytes) into <paramref name="file"/>, rented from the shared
    /// pool for the caller to return. Returns how many bytes of it are the file.
    /// </summary>
    public static int EncryptBase64(ReadOnlySpan<byte> text, string password, out byte[] file)
    {
        byte[] plain = System.Buffers.ArrayPool<byte>.Shared.Rent(System.Buffers.Text.Base64.GetMaxEncodedToUtf8Length(text.Length));
        byte[]? all = null;
        try
        {
            System.Buffers.Text.Base64.EncodeToUtf8(text, plain, out _, out int plainLength);
            var c = Cipher();
            all = System.Buffers.ArrayPool<byte>.Shared.Rent(SaltSize + BlockSize + c.GetOutputSize(plainLength));
            RandomNumberGenerator.Fill(all.AsSpan(0, SaltSize));
            RandomNumberGenerator.Fill(all.AsSpan(SaltSize, BlockSize));
            Span<byte> key = stackalloc byte[KeySize];
            Rfc2898DeriveBytes.Pbkdf2(password, all.AsSpan(0, SaltSize), key, Iterations, HashAlgorithmName.SHA1);
            c.Init(true, new ParametersWithIV(new KeyParameter(key), all, SaltSize, BlockSize));
            int at = SaltSize + BlockSize;
            int written = c.ProcessBytes(plain, 0, plainLength, all, at);
            written += c.DoFinal(all, at + written);

            int total = at + written;
            file = System.Buffers.ArrayPool<byte>.Shared.Rent(System.Buffers.Text.Base64.GetMaxEncodedToUtf8Length(total));
            System.Buffers.Text.Base64.EncodeToUtf8(all.AsSpan(0, total), file, out _, out int fileLength);
            return fileLength;
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(plain);
            if (all != null)
            {
                System.Buffers.ArrayPool<byte>.Shared.Return(all);
            }
        }
    }

    /// <summary>Reverses <see cref="EncryptBase64"/> (from the file's text to the Base64 it hid); throws when the text is not a file of this form or the password is wrong.</summary>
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

    private static PaddedBufferedBlockCipher Cipher() =>
        cipher ??= new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BlockSize * 8)), new Pkcs7Padding());

    private static byte[] Run(bool encrypt, byte[] input, string password, byte[] salt, byte[] iv)
    {
        // The same PBKDF2-HMAC-SHA1 over the UTF-8 password, without the generator's per-save buffers.
        var key = new KeyParameter(Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA1, KeySize));

        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BlockSize * 8)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(key, iv));
        return cipher.DoFinal(input);
    }
}
