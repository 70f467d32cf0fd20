/*
 * Checks that TextEncryption gives a fixed base64 text for a given key and vector, turns it back
 * into the same text, and throws on a wrong key or malformed input.
 */
using Farreach.Game.Accounts.Auth;

namespace Farreach.Game.Tests.Accounts;

public sealed class TextEncryptionTests
{
    /// <summary>
    /// Bytes 0 to 31 as a 256-bit key and 0 to 15 as a vector of one AES block. They are fixed so
    /// that the expected texts can be too.
    /// </summary>
    private static readonly byte[] Key = [.. Enumerable.Range(0, 32).Select(i => (byte)i)],
        Vector = [.. Enumerable.Range(0, 16).Select(i => (byte)i)];

    // The expected texts are AES-256 in CBC mode with PKCS#7 padding, worked out apart from the game.
    [Theory]
    [InlineData("kai@example.com", "uY1IyWHJfDoQbf1oqf/r0w==")]
    [InlineData("", "6cPvirI0U+bwdJzWNueojg==")]
    public void A_text_encrypts_to_the_same_base64_every_time_and_decrypts_back(string text, string expected)
    {
        Assert.Equal(expected, TextEncryption.EncryptText(text, Key, Vector));
        // Encrypts again to show that nothing random or left over from the first call enters the
        // result.
        Assert.Equal(expected, TextEncryption.EncryptText(text, Key, Vector));
        Assert.Equal(text, TextEncryption.DecryptText(expected, Key, Vector));
    }

    [Fact]
    public void A_wrong_key_or_a_text_that_is_not_base64_fails_rather_than_giving_something()
    {
        var stored = TextEncryption.EncryptText("kai@example.com", Key, Vector);
        // The reversed key has a valid length, so the failure comes from decrypting and not from a
        // check of the key's size.
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() =>
            TextEncryption.DecryptText(stored, [.. Key.Reverse()], Vector)
        );
        Assert.Throws<FormatException>(() => TextEncryption.DecryptText("not base64!", Key, Vector));
    }
}
