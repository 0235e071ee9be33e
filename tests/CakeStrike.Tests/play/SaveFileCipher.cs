/*
 * Converts save text to its Base64 envelope and back, using a pass phrase and salt read from the
 * deployment settings. A caller takes the pair from DeploymentSettings and passes it to Decipher
 * or Encipher. Both build their key through Key, so each undoes the other as long as the pair is
 * the same.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace CakeStrike.Tests.Play;

/// <summary>
/// The save file's envelope written out here on its own (PBKDF2-SHA1 key, AES-256-CBC, length-prefixed IV),
/// so the game's file is checked against the format and not against the game's own cipher.
/// </summary>
public static class SaveFileCipher
{
    /// <summary>
    /// Matches settings by a fragment of the property name, ignoring case, and the last match wins.
    /// Salt is tested first, so a name holding both "salt" and "pass" counts as the salt. Values
    /// that are not strings are skipped, and a missing setting throws.
    /// </summary>
    public static (string PassPhrase, string Salt) DeploymentSettings()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Resources", "deployment.json");
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        string? pass = null, salt = null;
        foreach (var property in json.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String) continue;
            var name = property.Name.ToLowerInvariant();
            if (name.Contains("salt")) salt = property.Value.GetString();
            else if (name.Contains("pass") || name.Contains("secret") || name.Contains("screen")) pass = property.Value.GetString();
        }
        return (pass ?? throw new InvalidDataException("no pass phrase in deployment.json"), salt ?? throw new InvalidDataException("no salt in deployment.json"));
    }

    private static byte[] Key(string passPhrase, string salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase), Encoding.ASCII.GetBytes(salt), 1000, HashAlgorithmName.SHA1, 32);

    public static string Decipher(string base64, string passPhrase, string salt)
    {
        var data = Convert.FromBase64String(base64);
        // The first four bytes give the IV's length; the IV follows, then the cipher text. With a
        // 16-byte IV the cipher text starts at byte 20.
        int ivLength = BitConverter.ToInt32(data, 0);
        using var aes = Aes.Create();
        aes.Key = Key(passPhrase, salt);
        return Encoding.UTF8.GetString(aes.DecryptCbc(data.AsSpan(4 + ivLength), data.AsSpan(4, ivLength), PaddingMode.PKCS7));
    }

    public static string Encipher(string text, string passPhrase, string salt)
    {
        using var aes = Aes.Create();
        aes.Key = Key(passPhrase, salt);
        // A fresh IV makes equal texts encipher differently, so compare deciphered text, not
        // envelopes.
        aes.GenerateIV();
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), aes.IV, PaddingMode.PKCS7);
        var data = new byte[4 + aes.IV.Length + cipher.Length];
        BitConverter.GetBytes(aes.IV.Length).CopyTo(data, 0);
        aes.IV.CopyTo(data, 4);
        cipher.CopyTo(data, 4 + aes.IV.Length);
        return Convert.ToBase64String(data);
    }
}
