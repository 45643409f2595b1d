using System.Security.Cryptography;
using System.Text;

namespace Ringblade.Platform.Tests.Storage;

/// <summary>The save file form rebuilt from its description with .NET's PBKDF2 and the plain Rijndael.</summary>
internal static class IndependentSaveFile
{
    public static string DecryptToJson(string fileText, string password)
    {
        byte[] all = Convert.FromBase64String(fileText);
        byte[] salt = all[..32];
        byte[] iv = all[32..64];
        byte[] cipher = all[64..];
        byte[] plain = Cipher(password, salt).DecryptCbcPkcs7(cipher, iv);
        string base64 = Encoding.UTF8.GetString(plain);
        return Encoding.UTF8.GetString(Convert.FromBase64String(base64));
    }

    public static string EncryptJson(string json, string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(32);
        byte[] iv = RandomNumberGenerator.GetBytes(32);
        return EncryptPlainText(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)), password, salt, iv);
    }

    /// <summary>Encrypts any inner text, Base64 or not; used to build files with valid cipher and bad content.</summary>
    public static string EncryptPlainText(string innerText, string password, byte[] salt, byte[] iv)
    {
        byte[] cipher = Cipher(password, salt).EncryptCbcPkcs7(Encoding.UTF8.GetBytes(innerText), iv);
        return Convert.ToBase64String([.. salt, .. iv, .. cipher]);
    }

    private static PlainRijndael Cipher(string password, byte[] salt)
    {
        byte[] key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, 1000, HashAlgorithmName.SHA1, 32);
        return new PlainRijndael(key, 32);
    }
}
