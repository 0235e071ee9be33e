using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace CakeStrike.Game;

/// <summary>
/// Enciphers a text into self-contained Base64 and back: AES-256-CBC with PKCS7 padding, the key
/// from the pass phrase by PBKDF2-HMAC-SHA1 (1000 rounds, a fixed salt), a fresh random IV that
/// travels in front of the cipher text behind its 4-byte little-endian length.
/// </summary>
public static class SimpleAES
{
    private const int Iterations = 1000;
    private const int KeySizeBits = 256;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // None when the deployment settings hold no usable salt; every call then fails.
    private static readonly byte[]? _salt = SaltBytes(DeploymentSettings.Current.SaveSalt);

    public static string EncryptStringAES(string plainText, string sharedSecret) => Encrypt(plainText, sharedSecret, _salt);

    public static string DecryptStringAES(string cipherText, string sharedSecret) => Decrypt(cipherText, sharedSecret, _salt);

    internal static byte[]? SaltBytes(string salt) => salt.Length == 0 ? null : Encoding.ASCII.GetBytes(salt);

    internal static string Encrypt(string plainText, string sharedSecret, byte[]? salt)
    {
        var usableSalt = CheckArguments(plainText, nameof(plainText), sharedSecret, salt);
        var key = DeriveKey(sharedSecret, usableSalt);
        using var aes = Aes.Create();
        try
        {
            SetUp(aes, key);
            aes.GenerateIV();
            var iv = aes.IV;
            var cipher = aes.EncryptCbc(Utf8.GetBytes(plainText), iv, PaddingMode.PKCS7);
            var envelope = new byte[sizeof(int) + iv.Length + cipher.Length];
            BinaryPrimitives.WriteInt32LittleEndian(envelope, iv.Length);
            iv.CopyTo(envelope, sizeof(int));
            cipher.CopyTo(envelope, sizeof(int) + iv.Length);
            return Convert.ToBase64String(envelope);
        }
        finally
        {
            Wipe(aes, key);
        }
    }

    internal static string Decrypt(string cipherText, string sharedSecret, byte[]? salt)
    {
        var usableSalt = CheckArguments(cipherText, nameof(cipherText), sharedSecret, salt);
        var bytes = Convert.FromBase64String(cipherText);
        using var stream = new MemoryStream(bytes, writable: false);
        // Derived only after the Base64 text is read, so a broken text leaves no key unwiped.
        var key = DeriveKey(sharedSecret, usableSalt);
        using var aes = Aes.Create();
        try
        {
            SetUp(aes, key);
            var iv = ReadByteArray(stream);
            var rest = bytes.AsSpan((int)stream.Position);
            var plain = aes.DecryptCbc(rest, iv, PaddingMode.PKCS7);
            using var reader = new StreamReader(new MemoryStream(plain), Utf8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        finally
        {
            Wipe(aes, key);
        }
    }

    /// <summary>The salt, once the text, the secret and the salt are all there.</summary>
    private static byte[] CheckArguments(string text, string textName, string sharedSecret, byte[]? salt)
    {
        if (string.IsNullOrEmpty(text)) throw new ArgumentException("must not be empty", textName);
        if (string.IsNullOrEmpty(sharedSecret)) throw new ArgumentException("must not be empty", nameof(sharedSecret));
        return salt ?? throw new InvalidOperationException("no usable save-file salt in the deployment settings");
    }

    private static byte[] DeriveKey(string sharedSecret, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Utf8.GetBytes(sharedSecret), salt, Iterations, HashAlgorithmName.SHA1, KeySizeBits / 8);

    private static void SetUp(Aes aes, byte[] key)
    {
        aes.KeySize = KeySizeBits;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = key;
    }

    private static void Wipe(Aes aes, byte[] key)
    {
        CryptographicOperations.ZeroMemory(key);
        aes.Clear();
    }

    private static byte[] ReadByteArray(Stream s)
    {
        Span<byte> prefix = stackalloc byte[sizeof(int)];
        if (s.ReadAtLeast(prefix, prefix.Length, throwOnEndOfStream: false) != prefix.Length)
            throw new InvalidDataException("Stream did not contain properly formatted byte array");
        var length = BinaryPrimitives.ReadInt32LittleEndian(prefix);
        if (length < 0 || length > s.Length - s.Position) throw new InvalidDataException("Did not read byte array properly");
        var buffer = new byte[length];
        s.ReadExactly(buffer);
        return buffer;
    }
}
