/*
 * Makes a random nonce and derives its hash: GenerateRandomString draws the raw text from a
 * cryptographic source, and GenerateSHA256NonceFromRawNonce turns such a text into a digest.
 */
using System.Security.Cryptography;
using System.Text;

namespace Ringblade.Game.Core;

/// <summary>Nonce helpers for signing in with an outside account.</summary>
public static class Utility
{
    private const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz-._";

    public static string GenerateRandomString(int length)
    {
        // Zero is refused along with negatives, so an empty nonce is never returned.
        if (length <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), "Expected nonce to have positive length");
        }

        var chars = new char[length];
        for (int i = 0; i < length; i++)
        {
            // GetInt32 rejects out-of-range draws, so no character is favoured.
            chars[i] = NonceAlphabet[RandomNumberGenerator.GetInt32(NonceAlphabet.Length)];
        }

        return new string(chars);
    }

    public static string GenerateSHA256NonceFromRawNonce(string rawNonce)
    {
        // The 32-byte digest of the UTF-8 text becomes 64 lowercase hex digits, whatever the
        // input's length.
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce));
        return Convert.ToHexStringLower(hash);
    }
}
