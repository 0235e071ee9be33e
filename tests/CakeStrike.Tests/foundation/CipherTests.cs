/*
 * Pins down the text format that SimpleAES writes and the way it fails. The text is Base64 of a
 * four-byte length, the IV, and then the enciphered blocks. The tests take valid envelopes apart
 * by byte position, build broken ones by hand, and check which error comes first when several
 * things are wrong. Most of them pass their own pass phrase and salt; one uses the game's pass
 * phrase through the methods that take no salt.
 */
using System.Security.Cryptography;
using System.Text;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

public class CipherTests
{
    private const string Secret = "pass12345";
    private static readonly byte[] Salt = Encoding.ASCII.GetBytes("salt-for-tests");

    /// <summary>
    /// The number is the length in UTF-8 bytes, not in letters: "Köche" has 5 letters but 6 bytes,
    /// and the 7 Cyrillic letters take 14.
    /// </summary>
    [Theory]
    [InlineData("a", 1)]
    [InlineData("fifteen bytes!!", 15)]
    [InlineData("sixteen bytes!!!", 16)]
    [InlineData("seventeen bytes!!", 17)]
    [InlineData("Köche", 6)]
    [InlineData("Уровень", 14)]
    public void The_envelope_is_a_length_prefix_the_iv_and_whole_padded_blocks(string plainText, int utf8Bytes)
    {
        var bytes = Convert.FromBase64String(SimpleAES.Encrypt(plainText, Secret, Salt));

        // The IV length, 16, as a little-endian 32-bit number.
        Assert.Equal([0x10, 0x00, 0x00, 0x00], bytes[..4]);
        // 20 is the prefix of 4 plus the IV of 16. Padding always adds 1 to 16 bytes, so 15 bytes
        // of text fill one block (36 in all), while 16 bytes need a second one (52 in all).
        Assert.Equal(20 + 16 * (utf8Bytes / 16 + 1), bytes.Length);
        Assert.Equal(plainText, SimpleAES.Decrypt(Convert.ToBase64String(bytes), Secret, Salt));
    }

    [Fact]
    public void The_same_text_enciphers_differently_each_time_and_both_decipher()
    {
        var first = SimpleAES.Encrypt("<root />", Secret, Salt);
        var second = SimpleAES.Encrypt("<root />", Secret, Salt);

        Assert.NotEqual(first, second);
        // Bytes 4 to 19 are the IV. A fresh one for each call is what makes equal texts encipher
        // differently.
        Assert.NotEqual(Convert.FromBase64String(first)[4..20], Convert.FromBase64String(second)[4..20]);
        Assert.Equal("<root />", SimpleAES.Decrypt(first, Secret, Salt));
        Assert.Equal("<root />", SimpleAES.Decrypt(second, Secret, Salt));
    }

    [Fact]
    public void The_shipped_settings_encipher_with_the_save_pass_phrase()
    {
        var cipherText = SimpleAES.EncryptStringAES("<root />", AppConfigurationScript.SCREEN_SIZE_MAX);
        Assert.Equal(9, AppConfigurationScript.SCREEN_SIZE_MAX.Length);
        Assert.Equal("<root />", SimpleAES.DecryptStringAES(cipherText, AppConfigurationScript.SCREEN_SIZE_MAX));
    }

    /// <summary>
    /// When both arguments are empty the text is reported before the secret. "EAAAAA==" is just the
    /// prefix 10 00 00 00: it is not empty, so the check goes on to the secret.
    /// </summary>
    [Theory]
    [InlineData(true, "", "", "plainText")]
    [InlineData(true, "", Secret, "plainText")]
    [InlineData(true, "text", "", "sharedSecret")]
    [InlineData(false, "", "", "cipherText")]
    [InlineData(false, "", Secret, "cipherText")]
    [InlineData(false, "EAAAAA==", "", "sharedSecret")]
    public void Empty_arguments_fail_naming_the_argument_in_order(bool encrypt, string text, string secret, string argument)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() =>
            encrypt ? SimpleAES.Encrypt(text, secret, Salt) : SimpleAES.Decrypt(text, secret, Salt));
        Assert.Equal(argument, error.ParamName);
    }

    /// <summary>
    /// In turn: nothing at all, a prefix cut short, a prefix of 16 with only 5 bytes after it, a
    /// length of -1, and a length of 2147483647. The last two must end in the ordinary message and
    /// not in an error about the size of an array.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "Stream did not contain properly formatted byte array")]
    [InlineData(new byte[] { 0x10, 0x00, 0x00 }, "Stream did not contain properly formatted byte array")]
    [InlineData(new byte[] { 0x10, 0x00, 0x00, 0x00, 1, 2, 3, 4, 5 }, "Did not read byte array properly")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 1, 2, 3, 4, 5 }, "Did not read byte array properly")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, 1, 2, 3, 4, 5 }, "Did not read byte array properly")]
    public void A_broken_envelope_fails_with_its_message(byte[] envelope, string message)
    {
        // An empty envelope cannot be written as Base64; white space alone decodes to nothing.
        var cipherText = envelope.Length == 0 ? " " : Convert.ToBase64String(envelope);
        var error = Assert.ThrowsAny<Exception>(() => SimpleAES.Decrypt(cipherText, Secret, Salt));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Deciphering_fails_with_another_pass_phrase_or_salt()
    {
        // A fixed envelope (IV 00 01 .. 0F): with a fresh random IV one wrong key in 256 happens
        // to leave valid padding, and the test would fail now and then.
        const string cipherText = "EAAAAAABAgMEBQYHCAkKCwwNDg/B7UIYoWGNxXECLSUwL+CeB4eBKEEp9X/w3+S6Ggsj2w==";
        // Shows first that the fixed envelope is good, so that the failures below can only come
        // from the changed pass phrase or salt.
        Assert.Equal("<root><general /></root>", SimpleAES.Decrypt(cipherText, Secret, Salt));

        Assert.ThrowsAny<CryptographicException>(() => SimpleAES.Decrypt(cipherText, "pass12346", Salt));
        Assert.ThrowsAny<CryptographicException>(() => SimpleAES.Decrypt(cipherText, Secret, Encoding.ASCII.GetBytes("salt-for-tests!")));
    }

    [Fact]
    public void Damaged_data_fails_instead_of_returning_part_of_a_text()
    {
        var bytes = Convert.FromBase64String(SimpleAES.Encrypt("some text to keep", Secret, Salt));
        // A consistent envelope with an IV of 8 bytes: the prefix says 8, bytes 4 to 11 follow,
        // and the cipher blocks start at the old position 20.
        var eightByteIv = new byte[] { 0x08, 0x00, 0x00, 0x00 }.Concat(bytes[4..12]).Concat(bytes[20..]).ToArray();
        var cutCipher = bytes[..^1];

        Assert.ThrowsAny<Exception>(() => SimpleAES.Decrypt(Convert.ToBase64String(eightByteIv), Secret, Salt));
        Assert.ThrowsAny<CryptographicException>(() => SimpleAES.Decrypt(Convert.ToBase64String(cutCipher), Secret, Salt));
        // The first 20 bytes are prefix and IV only, with no cipher block left to decipher.
        Assert.ThrowsAny<CryptographicException>(() => SimpleAES.Decrypt(Convert.ToBase64String(bytes[..20]), Secret, Salt));
        Assert.Throws<FormatException>(() => SimpleAES.Decrypt("not*base64", Secret, Salt));
    }

    [Fact]
    public void White_space_inside_the_base64_text_is_ignored()
    {
        var cipherText = SimpleAES.Encrypt("line breaks", Secret, Salt);
        // The first break falls inside a group of four Base64 characters and the second between
        // two groups.
        var broken = cipherText[..10] + "\n" + cipherText[10..20] + " \r\n" + cipherText[20..];
        Assert.Equal("line breaks", SimpleAES.Decrypt(broken, Secret, Salt));
    }

    [Fact]
    public void Without_a_usable_salt_every_call_fails_after_the_argument_checks()
    {
        // With no salt, an empty text is still reported as the argument at fault; the missing salt
        // shows only once the arguments pass.
        Assert.Equal("plainText", Assert.ThrowsAny<ArgumentException>(() => SimpleAES.Encrypt("", Secret, null)).ParamName);
        Assert.Throws<InvalidOperationException>(() => SimpleAES.Encrypt("text", Secret, null));
        Assert.Throws<InvalidOperationException>(() => SimpleAES.Decrypt("EAAAAA==", Secret, null));
    }
}
