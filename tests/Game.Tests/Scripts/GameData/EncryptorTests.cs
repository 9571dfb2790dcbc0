/*
 * Checks the text codec for the table files: Encrypt turns text into Base64 of an AES cipher, and
 * TryDecrypt reverses it or reports a problem. The tests compare it with ciphers made directly by
 * the platform's AES, so that a mistake shared by both directions cannot cancel out. Refusals come
 * back as false with an empty text and a reason, not as an exception.
 */
using System.Security.Cryptography;
using System.Text;
using Game;

namespace Game.Tests.Scripts.GameData;

public class EncryptorTests
{
    /// <summary>
    /// Longer than the 16 bytes that form the key, which lets the tests show that the remainder has
    /// no effect.
    /// </summary>
    private const string Passphrase = "QelWordQuiz#Tables!Key2024";

    [Fact]
    public void Encrypted_text_decrypts_to_the_same_unicode_text()
    {
        const string text = "StageData@\r\n@1|질문|CAFÉ|😀|\r\n##\r\n";

        Assert.True(Encryptor.TryDecrypt(Encryptor.Encrypt(text, Passphrase), Passphrase, out var plain, out var problem), problem);
        Assert.Equal(text, plain);
    }

    [Fact]
    public void Cipher_is_aes_128_ecb_pkcs7_keyed_by_the_first_16_utf8_bytes()
    {
        // Made by a cipher set up here, independently of the codec's own set-up.
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Passphrase)[..16];
        // The ten bytes of this text are filled up with six padding bytes to make one block.
        var cipher = aes.EncryptEcb(Encoding.UTF8.GetBytes("BaseMula@x"), PaddingMode.PKCS7);

        Assert.Equal(Convert.ToBase64String(cipher), Encryptor.Encrypt("BaseMula@x", Passphrase));
        // Only the first 16 bytes count: a passphrase that differs after them is the same key.
        Assert.True(Encryptor.TryDecrypt(Convert.ToBase64String(cipher), Passphrase[..16] + "anything else", out var plain, out _));
        Assert.Equal("BaseMula@x", plain);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData(" \t")]
    public void Base64_broken_over_several_lines_decodes_as_the_unbroken_text(string lineBreak)
    {
        var text = string.Concat(Enumerable.Repeat("a long table row|", 20));
        var unbroken = Encryptor.Encrypt(text, Passphrase);
        // The 340 characters encrypt to 352 bytes and 472 Base64 characters, which split into
        // seven pieces of at most 76. The break is also appended at the end, so trailing white
        // space is covered too.
        var broken = string.Join(lineBreak, unbroken.Chunk(76).Select(c => new string(c))) + lineBreak;

        Assert.True(Encryptor.TryDecrypt(broken, Passphrase, out var plain, out var problem), problem);
        Assert.Equal(text, plain);
    }

    public static TheoryData<string, string, string> DamagedData()
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Passphrase)[..16];
        // A block whose decrypted last byte is 0 is no PKCS #7 padding.
        var badPadding = Convert.ToBase64String(aes.EncryptEcb(new byte[16], PaddingMode.None));
        // Padding bytes that disagree: "…03 03 02".
        var block = new byte[16];
        // The last byte claims two bytes of padding, but the one before it is 3 instead of 2. A
        // check of the last byte alone would accept this block.
        block[13] = 3;
        block[14] = 3;
        block[15] = 2;
        var unevenPadding = Convert.ToBase64String(aes.EncryptEcb(block, PaddingMode.None));
        return new()
        {
            { "", Passphrase, "not a whole number" },
            { "not base64 at all!", Passphrase, "not Base64" },
            { Convert.ToBase64String(new byte[10]), Passphrase, "not a whole number of 16-byte blocks" },
            { Encryptor.Encrypt("StageData@rows", GameDataFixture.OtherPassphrase), Passphrase, "does not decrypt with the table passphrase" },
            { badPadding, Passphrase, "bad padding" },
            { unevenPadding, Passphrase, "bad padding" },
            { Encryptor.Encrypt("StageData@rows", Passphrase), "short", "shorter than 16 bytes" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedData))]
    public void Damaged_data_is_refused_with_its_reason(string data, string passphrase, string reason)
    {
        Assert.False(Encryptor.TryDecrypt(data, passphrase, out var plain, out var problem));
        Assert.Equal("", plain);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Decrypted_bytes_that_are_not_utf8_are_refused()
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Passphrase)[..16];
        // The padding is valid, so decryption itself succeeds and only the text decoding can
        // refuse. 0xC3 needs a continuation byte, which 0x28 is not, and 0xFF never occurs in
        // UTF-8.
        var cipher = Convert.ToBase64String(aes.EncryptEcb(new byte[] { 0xC3, 0x28, 0xFF }, PaddingMode.PKCS7));

        Assert.False(Encryptor.TryDecrypt(cipher, Passphrase, out _, out var problem));
        Assert.Contains("UTF-8", problem, StringComparison.Ordinal);
    }
}
