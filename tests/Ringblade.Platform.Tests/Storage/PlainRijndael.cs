/*
 * Encrypts and decrypts single blocks, and whole messages in CBC mode with PKCS#7 padding. The
 * static constructor computes both substitution tables once; the instance constructor fixes the
 * block size and round count, then expands the key. EncryptBlock and DecryptBlock run the round
 * steps on a copy of their input, and the CBC methods call them once per block, chaining on the
 * previous cipher block. The state is stored column by column, so row r of column c is at 4 * c +
 * r.
 */
namespace Ringblade.Platform.Tests.Storage;

/// <summary>
/// A slow, plain Rijndael written from the published algorithm, for blocks and keys of 128, 192 or 256 bits.
/// It exists only to check the save files against something that shares no code with the store.
/// </summary>
internal sealed class PlainRijndael
{
    private static readonly byte[] Sbox = new byte[256];
    private static readonly byte[] InvSbox = new byte[256];

    private readonly int nb;
    private readonly int nr;
    private readonly byte[][] roundKeys;

    /// <summary>
    /// Each entry is the field inverse of x, XORed with four rotations of itself and 0x63. For x =
    /// 1 the inverse is 1, the rotations give 0x1F, and Sbox[1] becomes 0x7C, so InvSbox[0x7C] is
    /// 1. Inverse and Mul use no tables, so they can run here.
    /// </summary>
    static PlainRijndael()
    {
        for (int x = 0; x < 256; x++)
        {
            byte inv = Inverse((byte)x);
            int b = inv;
            int s = b ^ Rotl(b, 1) ^ Rotl(b, 2) ^ Rotl(b, 3) ^ Rotl(b, 4) ^ 0x63;
            Sbox[x] = (byte)s;
            InvSbox[(byte)s] = (byte)x;
        }
    }

    public PlainRijndael(byte[] key, int blockBytes)
    {
        if (key.Length is not (16 or 24 or 32) || blockBytes is not (16 or 24 or 32))
        {
            throw new ArgumentException("key and block must be 16, 24 or 32 bytes");
        }
        nb = blockBytes / 4;
        int nk = key.Length / 4;
        // The larger of the two sizes sets the round count: a 16-byte block with a 32-byte key
        // gives max(4, 8) + 6 = 14. ExpandKey reads nb and nr, so both must be set before it runs.
        nr = Math.Max(nb, nk) + 6;
        roundKeys = ExpandKey(key, nk);
    }

    public int BlockBytes => nb * 4;

    public byte[] EncryptBlock(byte[] input)
    {
        byte[] state = (byte[])input.Clone();
        AddRoundKey(state, 0);
        for (int round = 1; round < nr; round++)
        {
            SubBytes(state, Sbox);
            ShiftRows(state, inverse: false);
            MixColumns(state, inverse: false);
            AddRoundKey(state, round);
        }
        SubBytes(state, Sbox);
        ShiftRows(state, inverse: false);
        AddRoundKey(state, nr);
        return state;
    }

    public byte[] DecryptBlock(byte[] input)
    {
        byte[] state = (byte[])input.Clone();
        AddRoundKey(state, nr);
        for (int round = nr - 1; round >= 1; round--)
        {
            // The round key comes off before the columns are unmixed, because encryption added it
            // after mixing.
            ShiftRows(state, inverse: true);
            SubBytes(state, InvSbox);
            AddRoundKey(state, round);
            MixColumns(state, inverse: true);
        }
        ShiftRows(state, inverse: true);
        SubBytes(state, InvSbox);
        AddRoundKey(state, 0);
        return state;
    }

    public byte[] EncryptCbcPkcs7(byte[] plain, byte[] iv)
    {
        int n = BlockBytes;
        // Padding is 1 to n bytes, never 0: with n = 32, 100 bytes get 28 more, and 32 bytes get a
        // whole extra block. DecryptCbcPkcs7 relies on this when it reads the last byte as a
        // count.
        int pad = n - plain.Length % n;
        byte[] padded = new byte[plain.Length + pad];
        plain.CopyTo(padded, 0);
        for (int i = plain.Length; i < padded.Length; i++)
        {
            padded[i] = (byte)pad;
        }

        byte[] output = new byte[padded.Length];
        byte[] previous = iv;
        for (int offset = 0; offset < padded.Length; offset += n)
        {
            byte[] block = new byte[n];
            for (int i = 0; i < n; i++)
            {
                block[i] = (byte)(padded[offset + i] ^ previous[i]);
            }
            previous = EncryptBlock(block);
            previous.CopyTo(output, offset);
        }
        return output;
    }

    public byte[] DecryptCbcPkcs7(byte[] cipher, byte[] iv)
    {
        int n = BlockBytes;
        if (cipher.Length == 0 || cipher.Length % n != 0)
        {
            throw new ArgumentException("cipher text is not whole blocks");
        }

        byte[] output = new byte[cipher.Length];
        byte[] previous = iv;
        for (int offset = 0; offset < cipher.Length; offset += n)
        {
            byte[] block = cipher.AsSpan(offset, n).ToArray();
            byte[] plain = DecryptBlock(block);
            for (int i = 0; i < n; i++)
            {
                output[offset + i] = (byte)(plain[i] ^ previous[i]);
            }
            previous = block;
        }

        int pad = output[^1];
        // The range test comes first: the slice needs pad to be no longer than the output, which
        // holds at least one block of n bytes.
        if (pad < 1 || pad > n || output.AsSpan(output.Length - pad).ToArray().Any(b => b != pad))
        {
            throw new ArgumentException("bad padding");
        }
        return output.AsSpan(0, output.Length - pad).ToArray();
    }

    private byte[][] ExpandKey(byte[] key, int nk)
    {
        // One word for each column of each round key, the initial one included: a 32-byte block
        // needs 8 * 15 = 120 words.
        int words = nb * (nr + 1);
        var w = new byte[words][];
        for (int i = 0; i < nk; i++)
        {
            w[i] = key.AsSpan(4 * i, 4).ToArray();
        }

        byte rcon = 1;
        for (int i = nk; i < words; i++)
        {
            byte[] temp = (byte[])w[i - 1].Clone();
            if (i % nk == 0)
            {
                temp = [Sbox[temp[1]], Sbox[temp[2]], Sbox[temp[3]], Sbox[temp[0]]];
                temp[0] ^= rcon;
                rcon = Mul(rcon, 2);
            }
            else if (nk > 6 && i % nk == 4)
            {
                // Only 32-byte keys have nk above 6; they get this extra substitution, without
                // rotation, halfway through each group of eight words.
                temp = [Sbox[temp[0]], Sbox[temp[1]], Sbox[temp[2]], Sbox[temp[3]]];
            }
            w[i] = [(byte)(w[i - nk][0] ^ temp[0]), (byte)(w[i - nk][1] ^ temp[1]), (byte)(w[i - nk][2] ^ temp[2]), (byte)(w[i - nk][3] ^ temp[3])];
        }
        return w;
    }

    private void AddRoundKey(byte[] state, int round)
    {
        for (int c = 0; c < nb; c++)
        {
            for (int r = 0; r < 4; r++)
            {
                state[4 * c + r] ^= roundKeys[round * nb + c][r];
            }
        }
    }

    private static void SubBytes(byte[] state, byte[] box)
    {
        for (int i = 0; i < state.Length; i++)
        {
            state[i] = box[state[i]];
        }
    }

    private void ShiftRows(byte[] state, bool inverse)
    {
        // Row offsets of the published algorithm: 256-bit blocks shift rows 2 and 3 by 3 and 4.
        int[] offsets = nb == 8 ? [0, 1, 3, 4] : [0, 1, 2, 3];
        byte[] copy = (byte[])state.Clone();
        for (int r = 1; r < 4; r++)
        {
            for (int c = 0; c < nb; c++)
            {
                // Adding nb keeps the remainder from going negative. With nb = 8, row 3 of column
                // 5 is taken from column (5 + 4) % 8 = 1, and the inverse sends it back: (1 - 4 +
                // 8) % 8 = 5.
                int from = inverse ? (c - offsets[r] + nb) % nb : (c + offsets[r]) % nb;
                state[4 * c + r] = copy[4 * from + r];
            }
        }
    }

    private void MixColumns(byte[] state, bool inverse)
    {
        byte[] m = inverse ? [14, 11, 13, 9] : [2, 3, 1, 1];
        for (int c = 0; c < nb; c++)
        {
            byte[] col = state.AsSpan(4 * c, 4).ToArray();
            for (int r = 0; r < 4; r++)
            {
                state[4 * c + r] = (byte)(Mul(col[r], m[0]) ^ Mul(col[(r + 1) % 4], m[1]) ^ Mul(col[(r + 2) % 4], m[2]) ^ Mul(col[(r + 3) % 4], m[3]));
            }
        }
    }

    /// <summary>
    /// Shift-and-add multiplication in GF(2^8): x doubles for each bit of b, and XOR with 0x11B
    /// brings it back under 0x100. Mul(0x80, 2) shifts x to 0x100, reduces it to 0x1B and returns
    /// that.
    /// </summary>
    private static byte Mul(byte a, byte b)
    {
        int result = 0;
        int x = a;
        for (int y = b; y != 0; y >>= 1)
        {
            if ((y & 1) != 0)
            {
                result ^= x;
            }
            x <<= 1;
            if ((x & 0x100) != 0)
            {
                x ^= 0x11B;
            }
        }
        return (byte)result;
    }

    private static byte Inverse(byte a)
    {
        if (a == 0)
        {
            return 0;
        }
        // a^254 is the inverse in GF(2^8).
        byte result = 1;
        for (int i = 0; i < 254; i++)
        {
            result = Mul(result, a);
        }
        return result;
    }

    private static int Rotl(int b, int n) => ((b << n) | (b >> (8 - n))) & 0xFF;
}
