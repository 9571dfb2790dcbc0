/*
 * Checks AES-128 block decryption against published vectors and against the platform's own AES.
 * Decryption works in place on the array it is given, so the tests hand over ciphertext and then
 * compare that same array with the plaintext. The vector, random and allocation tests take their
 * flag from Ways, so the byte-wise path is covered on every machine and the instruction path only
 * where the processor offers it. The remaining tests cover the S-box, the choice of path and the
 * refusal of wrong lengths.
 */
using System.Security.Cryptography;
using Game;

namespace Game.Tests.Scripts.GameData;

public class Aes128DecryptorTests
{
    /// <summary>The byte-wise rounds everywhere, and the processor's AES instructions where it has them.</summary>
    public static TheoryData<bool> Ways => System.Runtime.Intrinsics.X86.Aes.IsSupported ? [false, true] : [false];

    /// <summary>
    /// Crosses both vectors with the available ways: four rows where the AES instructions exist,
    /// two where they do not.
    /// </summary>
    public static TheoryData<string, string, string, bool> KnownAnswers
    {
        get
        {
            var data = new TheoryData<string, string, string, bool>();
            foreach (var way in Ways)
            {
                // FIPS-197 appendix C.1: AES-128 with key 00 01 … 0f.
                data.Add("000102030405060708090a0b0c0d0e0f", "00112233445566778899aabbccddeeff", "69c4e0d86a7b0430d8cdb78070b4c55a", way);
                // FIPS-197 appendix B: the cipher example worked through round by round (key of appendix A.1).
                data.Add("2b7e151628aed2a6abf7158809cf4f3c", "3243f6a8885a308d313198a2e0370734", "3925841d02dc09fbdc118597196a0b32", way);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(KnownAnswers))]
    public void Fips_197_known_answer_decrypts_to_its_plaintext(string key, string plaintext, string ciphertext, bool useInstructions)
    {
        var block = Convert.FromHexString(ciphertext);

        new Aes128Decryptor(Convert.FromHexString(key), useInstructions).DecryptEcb(block);

        Assert.Equal(plaintext, Convert.ToHexStringLower(block));
    }

    [Theory]
    // FIPS-197 figure 7 and section 5.1.1: S(00) = 63, S(53) = ed; the last entry S(ff) = 16; S(01) = 7c.
    [InlineData(0x00, 0x63)]
    [InlineData(0x01, 0x7c)]
    [InlineData(0x53, 0xed)]
    [InlineData(0xff, 0x16)]
    public void S_box_matches_fips_197(byte input, byte output)
    {
        Assert.Equal(output, Aes128Decryptor.Substitute(input));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Random_keys_and_plaintexts_encrypted_by_dotnet_aes_decrypt_to_the_same_bytes(bool useInstructions)
    {
        // The fixed seed repeats the same keys and data on each run, so a failure can be
        // reproduced.
        var random = new Random(20261225);
        using var aes = Aes.Create();
        for (var run = 0; run < 200; run++)
        {
            var key = new byte[16];
            random.NextBytes(key);
            // Next excludes its upper bound, so the data is 1 to 8 blocks long, 16 to 128 bytes.
            // Whole blocks are required because the encryption below adds no padding.
            var plain = new byte[16 * random.Next(1, 9)];
            random.NextBytes(plain);
            aes.Key = key;
            var blocks = aes.EncryptEcb(plain, PaddingMode.None);

            new Aes128Decryptor(key, useInstructions).DecryptEcb(blocks);

            Assert.Equal(plain, blocks);
        }
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Decrypting_allocates_nothing(bool useInstructions)
    {
        var decryptor = new Aes128Decryptor(new byte[16], useInstructions);
        var blocks = new byte[16 * 64];
        // This first call absorbs one-time allocations, such as those of static set-up, so that
        // only the second call is measured.
        decryptor.DecryptEcb(blocks);

        var before = GC.GetAllocatedBytesForCurrentThread();
        decryptor.DecryptEcb(blocks);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The constructor without the flag chooses the path itself, and its choice must agree with
    /// what the processor reports.
    /// </summary>
    [Fact]
    public void The_instructions_are_used_exactly_where_the_processor_has_them()
    {
        Assert.Equal(System.Runtime.Intrinsics.X86.Aes.IsSupported, new Aes128Decryptor(new byte[16]).UsesInstructions);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(17)]
    public void Key_that_is_not_16_bytes_is_refused(int length)
    {
        Assert.Throws<ArgumentException>(() => new Aes128Decryptor(new byte[length]));
    }

    [Fact]
    public void Data_that_is_not_whole_blocks_is_refused()
    {
        var decryptor = new Aes128Decryptor(new byte[16]);

        // 20 bytes are one block and four bytes over, so the length is refused rather than the
        // remainder being left undecrypted.
        Assert.Throws<ArgumentException>(() => decryptor.DecryptEcb(new byte[20]));
    }
}
