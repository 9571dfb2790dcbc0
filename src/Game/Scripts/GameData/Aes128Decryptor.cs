using System.Runtime.Intrinsics;
using X86Aes = System.Runtime.Intrinsics.X86.Aes;

namespace Game;

/// <summary>
/// AES-128 block decryption (the inverse cipher of FIPS-197, section 5.3) in ECB mode, written here so that
/// reading the table files at start-up does not load System.Security.Cryptography and the system's OpenSSL
/// (about 5 MB of resident memory). Whole 16-byte blocks only; padding is the caller's business.
/// </summary>
/// <remarks>
/// On a processor with AES instructions the rounds run on them (a few gigabytes a second); elsewhere a plain
/// byte-wise implementation does, written for clarity, with the multiplications of InvMixColumns looked up.
/// Neither takes care against timing side channels (the look-ups depend on the key and the data): the tables
/// are obfuscated game data and the key ships with the game, so there is no secret to protect. Decrypting
/// allocates nothing; the expanded key is made once per instance.
/// </remarks>
internal sealed class Aes128Decryptor
{
    /// <summary>The block size and the key size of AES-128, in bytes.</summary>
    public const int BlockBytes = 16;

    public const int KeyBytes = 16;

    /// <summary>Nr for a 128-bit key: ten rounds, eleven round keys.</summary>
    private const int Rounds = 10;

    /// <summary>The S-box of FIPS-197 section 5.1.1 and its inverse (section 5.3.2), built once from their definition.</summary>
    private static readonly byte[] SBox = new byte[256];

    private static readonly byte[] InverseSBox = new byte[256];

    /// <summary>Products with the coefficients of a⁻¹(x) (FIPS-197 section 5.3.3): {09}, {0b}, {0d}, {0e} times each byte.</summary>
    private static readonly byte[] Times09 = new byte[256];

    private static readonly byte[] Times0B = new byte[256];

    private static readonly byte[] Times0D = new byte[256];

    private static readonly byte[] Times0E = new byte[256];

    /// <summary>With AES instructions: the round keys of the equivalent inverse cipher (FIPS-197 section 5.3.5), in the order applied.</summary>
    private readonly Vector128<byte>[]? _instructionKeys;

    /// <summary>The key schedule w of FIPS-197 section 5.2 as bytes: round key r is bytes 16r … 16r + 15, in state order.</summary>
    private readonly byte[] _roundKeys = new byte[BlockBytes * (Rounds + 1)];

    static Aes128Decryptor()
    {
        // The multiplicative inverse in GF(2^8) through powers of the generator 3: exp[log[a]] = a, and the
        // inverse of 3^k is 3^(255 - k).
        Span<byte> exp = stackalloc byte[256];
        Span<byte> log = stackalloc byte[256];
        byte power = 1;
        for (var k = 0; k < 255; k++)
        {
            exp[k] = power;
            log[power] = (byte)k;
            power = (byte)(power ^ XTime(power)); // power · 3
        }

        for (var a = 0; a < 256; a++)
        {
            // 0 has no inverse and is mapped to itself.
            var b = a == 0 ? (byte)0 : exp[(255 - log[a]) % 255];
            // The affine transformation: b_i ^ b_(i+4) ^ b_(i+5) ^ b_(i+6) ^ b_(i+7) ^ c_i, with c = 0x63.
            var s = (byte)(b ^ RotateLeft(b, 1) ^ RotateLeft(b, 2) ^ RotateLeft(b, 3) ^ RotateLeft(b, 4) ^ 0x63);
            SBox[a] = s;
            InverseSBox[s] = (byte)a;
            Times09[a] = Multiply((byte)a, 0x09);
            Times0B[a] = Multiply((byte)a, 0x0b);
            Times0D[a] = Multiply((byte)a, 0x0d);
            Times0E[a] = Multiply((byte)a, 0x0e);
        }
    }

    /// <summary>Expands <paramref name="key"/> (exactly 16 bytes) into the round keys (FIPS-197 section 5.2).</summary>
    /// <exception cref="ArgumentException">The key is not 16 bytes long.</exception>
    public Aes128Decryptor(ReadOnlySpan<byte> key)
        : this(key, useInstructions: X86Aes.IsSupported)
    {
    }

    /// <param name="key">Exactly 16 bytes.</param>
    /// <param name="useInstructions">Whether to run on the processor's AES instructions (which must then exist); tests run both ways.</param>
    internal Aes128Decryptor(ReadOnlySpan<byte> key, bool useInstructions)
    {
        if (key.Length != KeyBytes)
        {
            throw new ArgumentException($"An AES-128 key is {KeyBytes} bytes, not {key.Length}.", nameof(key));
        }

        var w = _roundKeys.AsSpan();
        key.CopyTo(w);
        byte rcon = 1;
        for (var i = KeyBytes; i < w.Length; i += 4)
        {
            // temp = w[i-1]; every fourth word: SubWord(RotWord(temp)) xor Rcon[i/Nk].
            byte t0 = w[i - 4], t1 = w[i - 3], t2 = w[i - 2], t3 = w[i - 1];
            if (i % KeyBytes == 0)
            {
                (t0, t1, t2, t3) = ((byte)(SBox[t1] ^ rcon), SBox[t2], SBox[t3], SBox[t0]);
                rcon = XTime(rcon);
            }

            w[i] = (byte)(w[i - KeyBytes] ^ t0);
            w[i + 1] = (byte)(w[i - KeyBytes + 1] ^ t1);
            w[i + 2] = (byte)(w[i - KeyBytes + 2] ^ t2);
            w[i + 3] = (byte)(w[i - KeyBytes + 3] ^ t3);
        }

        if (useInstructions)
        {
            // The instructions apply InvMixColumns before the round key is added, so the middle keys go
            // through it once here (the equivalent inverse cipher).
            var keys = new Vector128<byte>[Rounds + 1];
            keys[0] = RoundKey(Rounds);
            for (var round = 1; round < Rounds; round++)
            {
                keys[round] = X86Aes.InverseMixColumns(RoundKey(Rounds - round));
            }

            keys[Rounds] = RoundKey(0);
            _instructionKeys = keys;
        }
    }

    /// <summary>Whether the rounds run on the processor's AES instructions.</summary>
    internal bool UsesInstructions => _instructionKeys is not null;

    /// <summary>Decrypts <paramref name="blocks"/> in place, each 16-byte block on its own (ECB).</summary>
    /// <exception cref="ArgumentException">The length is not a whole number of blocks.</exception>
    public void DecryptEcb(Span<byte> blocks)
    {
        if (blocks.Length % BlockBytes != 0)
        {
            throw new ArgumentException($"{blocks.Length} bytes is not a whole number of {BlockBytes}-byte blocks.", nameof(blocks));
        }

        for (var at = 0; at < blocks.Length; at += BlockBytes)
        {
            var block = blocks.Slice(at, BlockBytes);
            if (_instructionKeys is { } keys)
            {
                DecryptBlock(block, keys);
            }
            else
            {
                DecryptBlock(block);
            }
        }
    }

    private static void DecryptBlock(Span<byte> block, Vector128<byte>[] keys)
    {
        var state = Vector128.Create((ReadOnlySpan<byte>)block) ^ keys[0];
        for (var round = 1; round < Rounds; round++)
        {
            state = X86Aes.Decrypt(state, keys[round]);
        }

        X86Aes.DecryptLast(state, keys[Rounds]).CopyTo(block);
    }

    private Vector128<byte> RoundKey(int round) => Vector128.Create((ReadOnlySpan<byte>)_roundKeys.AsSpan(round * BlockBytes, BlockBytes));

    /// <summary>
    /// The inverse cipher of FIPS-197 section 5.3 on one block, in place. The block is the state in its
    /// byte order: s[r, c] is byte r + 4c, so column c is bytes 4c … 4c + 3.
    /// </summary>
    private void DecryptBlock(Span<byte> state)
    {
        AddRoundKey(state, Rounds);
        for (var round = Rounds - 1; round >= 1; round--)
        {
            InvShiftRows(state);
            InvSubBytes(state);
            AddRoundKey(state, round);
            InvMixColumns(state);
        }

        InvShiftRows(state);
        InvSubBytes(state);
        AddRoundKey(state, 0);
    }

    private void AddRoundKey(Span<byte> state, int round)
    {
        var key = _roundKeys.AsSpan(round * BlockBytes, BlockBytes);
        for (var i = 0; i < BlockBytes; i++)
        {
            state[i] ^= key[i];
        }
    }

    /// <summary>Row r moves r places to the right: s'[r, (c + r) mod 4] = s[r, c].</summary>
    private static void InvShiftRows(Span<byte> s)
    {
        // Row 1 (bytes 1, 5, 9, 13): one to the right.
        (s[1], s[5], s[9], s[13]) = (s[13], s[1], s[5], s[9]);
        // Row 2 (bytes 2, 6, 10, 14): two places, the same as swapping opposite columns.
        (s[2], s[6], s[10], s[14]) = (s[10], s[14], s[2], s[6]);
        // Row 3 (bytes 3, 7, 11, 15): three to the right, which is one to the left.
        (s[3], s[7], s[11], s[15]) = (s[7], s[11], s[15], s[3]);
    }

    private static void InvSubBytes(Span<byte> state)
    {
        for (var i = 0; i < BlockBytes; i++)
        {
            state[i] = InverseSBox[state[i]];
        }
    }

    /// <summary>Each column times a⁻¹(x) = {0b}x³ + {0d}x² + {09}x + {0e} (FIPS-197 section 5.3.3).</summary>
    private static void InvMixColumns(Span<byte> state)
    {
        for (var c = 0; c < BlockBytes; c += 4)
        {
            byte a0 = state[c], a1 = state[c + 1], a2 = state[c + 2], a3 = state[c + 3];
            state[c] = (byte)(Times0E[a0] ^ Times0B[a1] ^ Times0D[a2] ^ Times09[a3]);
            state[c + 1] = (byte)(Times09[a0] ^ Times0E[a1] ^ Times0B[a2] ^ Times0D[a3]);
            state[c + 2] = (byte)(Times0D[a0] ^ Times09[a1] ^ Times0E[a2] ^ Times0B[a3]);
            state[c + 3] = (byte)(Times0B[a0] ^ Times0D[a1] ^ Times09[a2] ^ Times0E[a3]);
        }
    }

    /// <summary>The product of <paramref name="a"/> and <paramref name="b"/> in GF(2^8) (FIPS-197 section 4.2), by repeated xtime; for building the tables.</summary>
    internal static byte Multiply(byte a, byte b)
    {
        byte product = 0;
        while (b != 0)
        {
            if ((b & 1) != 0)
            {
                product ^= a;
            }

            a = XTime(a);
            b >>= 1;
        }

        return product;
    }

    /// <summary>Multiplication by x ({02}) modulo m(x) = x⁸ + x⁴ + x³ + x + 1 (FIPS-197 section 4.2.1).</summary>
    private static byte XTime(byte a) => (byte)((a << 1) ^ ((a & 0x80) != 0 ? 0x1b : 0));

    private static byte RotateLeft(byte b, int places) => (byte)((b << places) | (b >> (8 - places)));

    /// <summary>The forward S-box value of <paramref name="a"/>, for tests against FIPS-197's Figure 7.</summary>
    internal static byte Substitute(byte a) => SBox[a];
}
