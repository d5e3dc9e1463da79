using System.Buffers.Binary;
using System.Numerics;

namespace Vornelle.Platform.Crypto;

/// <summary>
/// MD5 digests, for integrity checks of packaged data (not for security). Computed here rather than by
/// System.Security.Cryptography, which loads the system's OpenSSL (about 5 MiB of the window's memory) for it.
/// </summary>
public static class Md5
{
    private static readonly int[] Shifts =
    [
        7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22,
        5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20,
        4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23,
        6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21,
    ];

    /// <summary>floor(abs(sin(i + 1)) * 2^32), the constants of RFC 1321.</summary>
    private static readonly uint[] Sines = MakeSines();

    /// <summary>The 16 digest bytes of <paramref name="data"/>.</summary>
    public static byte[] Hash(ReadOnlySpan<byte> data)
    {
        Span<uint> state = [0x67452301, 0xefcdab89, 0x98badcfe, 0x10325476];
        var whole = data.Length / 64 * 64;
        for (var at = 0; at < whole; at += 64) Block(state, data.Slice(at, 64));
        // The tail, a 1 bit, zeros up to 8 bytes short of a block, and the length in bits: one or two blocks.
        Span<byte> last = stackalloc byte[128];
        last.Clear();
        var tail = data[whole..];
        tail.CopyTo(last);
        last[tail.Length] = 0x80;
        var end = tail.Length < 56 ? 64 : 128;
        BinaryPrimitives.WriteUInt64LittleEndian(last[(end - 8)..], (ulong)data.Length * 8);
        for (var at = 0; at < end; at += 64) Block(state, last.Slice(at, 64));
        var digest = new byte[16];
        for (var i = 0; i < 4; i++) BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(i * 4), state[i]);
        return digest;
    }

    /// <summary>The digest as 32 lowercase hexadecimal characters, two per byte in byte order.</summary>
    public static string HexLower(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(Hash(data));

    private static void Block(Span<uint> state, ReadOnlySpan<byte> block)
    {
        Span<uint> words = stackalloc uint[16];
        for (var i = 0; i < 16; i++) words[i] = BinaryPrimitives.ReadUInt32LittleEndian(block[(i * 4)..]);
        uint a = state[0], b = state[1], c = state[2], d = state[3];
        for (var i = 0; i < 64; i++)
        {
            uint f;
            int g;
            switch (i / 16)
            {
                case 0:
                    f = (b & c) | (~b & d);
                    g = i;
                    break;
                case 1:
                    f = (d & b) | (~d & c);
                    g = (5 * i + 1) % 16;
                    break;
                case 2:
                    f = b ^ c ^ d;
                    g = (3 * i + 5) % 16;
                    break;
                default:
                    f = c ^ (b | ~d);
                    g = 7 * i % 16;
                    break;
            }
            var rotated = BitOperations.RotateLeft(a + f + Sines[i] + words[g], Shifts[i]);
            a = d;
            d = c;
            c = b;
            b += rotated;
        }
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
    }

    private static uint[] MakeSines()
    {
        var sines = new uint[64];
        for (var i = 0; i < 64; i++) sines[i] = (uint)(long)Math.Floor(Math.Abs(Math.Sin(i + 1)) * 4294967296.0);
        return sines;
    }
}
