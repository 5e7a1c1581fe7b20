using System.Security.Cryptography;
using System.Text;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// Deciphers the key list: Base64 of AES-256-CBC with PKCS7 padding. The pair comes from
/// <see cref="EncryptionSettings"/>; neither it nor what it deciphers ever reaches a message.
/// </summary>
public static class Encryption
{
    public const int KeyLength = 32;
    public const int IvLength = 16;

    /// <summary>The ASCII text of the deciphered Base64 input, with the configured pair.</summary>
    public static string AESDecryption(string inputData)
    {
        var settings = EncryptionSettings.Current;
        return AESDecryption(inputData, settings.key, settings.iv);
    }

    /// <exception cref="CryptographicException">The pair is malformed or does not decipher the input.</exception>
    /// <exception cref="FormatException">The input is not Base64.</exception>
    public static string AESDecryption(string inputData, string key, string iv)
    {
        if (!IsValidKey(key) || !IsValidIv(iv))
        {
            throw new CryptographicException($"the cipher pair is not set or malformed (it needs {KeyLength} upper-case letters or digits and {IvLength} digits)");
        }

        var cipherText = Convert.FromBase64String(inputData ?? string.Empty);
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        try
        {
            var plain = aes.DecryptCbc(cipherText, Encoding.ASCII.GetBytes(iv), PaddingMode.PKCS7);
            return Encoding.ASCII.GetString(plain);
        }
        catch (CryptographicException)
        {
            // The framework's own message adds nothing; this one says what to check.
            throw new CryptographicException("the list does not decipher with the configured pair");
        }
    }

    public static bool IsValidKey(string? key)
    {
        if (key == null || key.Length != KeyLength)
        {
            return false;
        }

        foreach (var c in key)
        {
            if (c is not ((>= 'A' and <= 'Z') or (>= '0' and <= '9')))
            {
                return false;
            }
        }

        return true;
    }

    public static bool IsValidIv(string? iv)
    {
        if (iv == null || iv.Length != IvLength)
        {
            return false;
        }

        foreach (var c in iv)
        {
            if (c is not (>= '0' and <= '9'))
            {
                return false;
            }
        }

        return true;
    }
}
