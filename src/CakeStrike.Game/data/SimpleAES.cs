using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace CakeStrike.Game;

/// <summary>
/// Enciphers a text into self-contained Base64 and back: AES-256-CBC with PKCS7 padding, the key
/// from the pass phrase by PBKDF2-HMAC-SHA1 (1000 rounds, a fixed salt), a fresh random IV that
/// travels in front of the cipher text behind its 4-byte little-endian length.
/// </summary>
internal static class SimpleAES
{
    private const int Iterations = 1000;
    private const int KeySizeBits = 256;
    private const int BlockBytes = 16;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly object CipherLock = new();
    private static KeyedCipher? _cipher;

    // None when the deployment settings hold no usable salt; every call then fails.
    private static readonly byte[]? _salt = SaltBytes(DeploymentSettings.Current.SaveSalt);

    public static string EncryptStringAES(string plainText, string sharedSecret) => Encrypt(plainText, sharedSecret, _salt);

    public static string DecryptStringAES(string cipherText, string sharedSecret) => Decrypt(cipherText, sharedSecret, _salt);

    internal static byte[]? SaltBytes(string salt) => salt.Length == 0 ? null : Encoding.ASCII.GetBytes(salt);

    internal static string Encrypt(string plainText, string sharedSecret, byte[]? salt)
    {
        var usableSalt = CheckArguments(plainText, nameof(plainText), sharedSecret, salt);
        var plain = Utf8.GetBytes(plainText);
        Span<byte> iv = stackalloc byte[BlockBytes];
        RandomNumberGenerator.Fill(iv);
        byte[] cipher;
        lock (CipherLock) cipher = CipherFor(sharedSecret, usableSalt).EncryptCbc(plain, iv, PaddingMode.PKCS7);
        var envelope = new byte[sizeof(int) + iv.Length + cipher.Length];
        BinaryPrimitives.WriteInt32LittleEndian(envelope, iv.Length);
        iv.CopyTo(envelope.AsSpan(sizeof(int)));
        cipher.CopyTo(envelope, sizeof(int) + iv.Length);
        return Convert.ToBase64String(envelope);
    }

    internal static string Decrypt(string cipherText, string sharedSecret, byte[]? salt)
    {
        var usableSalt = CheckArguments(cipherText, nameof(cipherText), sharedSecret, salt);
        var bytes = Convert.FromBase64String(cipherText);
        using var stream = new MemoryStream(bytes, writable: false);
        var iv = ReadByteArray(stream);
        var rest = bytes.AsSpan((int)stream.Position);
        byte[] plain;
        lock (CipherLock) plain = CipherFor(sharedSecret, usableSalt).DecryptCbc(rest, iv, PaddingMode.PKCS7);
        using var reader = new StreamReader(new MemoryStream(plain), Utf8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The cipher keyed for this pass phrase and salt. Deriving the key is the slow part of a save,
    /// so the last one is kept with its cipher object; callers hold <see cref="CipherLock"/>.
    /// </summary>
    private static Aes CipherFor(string sharedSecret, byte[] salt)
    {
        var cached = _cipher;
        if (cached is not null && cached.Secret == sharedSecret && cached.Salt.AsSpan().SequenceEqual(salt)) return cached.Aes;
        var key = DeriveKey(sharedSecret, salt);
        var aes = Aes.Create();
        try
        {
            SetUp(aes, key);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
        }
        cached?.Aes.Dispose();
        _cipher = new KeyedCipher(sharedSecret, (byte[])salt.Clone(), aes);
        return aes;
    }

    private sealed record KeyedCipher(string Secret, byte[] Salt, Aes Aes);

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
