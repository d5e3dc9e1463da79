/*
 * Checks the JSON mapping that saved data relies on and the project's own MD5. Record and Kind
 * exist only to be written and read back through Json. The digest is compared first with known
 * strings, then with the system's MD5 over many lengths.
 */
using System.Text;
using System.Text.Json;
using Vornelle.Platform.Crypto;
using Vornelle.Platform.Serialization;

namespace Vornelle.Platform.Tests;

public sealed class JsonAndDigestTests
{
    public enum Kind
    {
        Empty,
        Normal,
        /// <summary>
        /// Unlike its position, 2, the value 7 shows that the number is what gets written.
        /// </summary>
        Star = 7,
    }

    public sealed class Record
    {
        /// <summary>
        /// A start value other than 0 lets a test tell a missing key from a default.
        /// </summary>
        public int coin = 50;
        public string? name;
        public Kind kind;
        public Dictionary<string, int> map = new();
        public List<int> list = new();
        public Record? child;

        // Computed values are not data.
        public int Doubled => coin * 2;
    }

    [Fact]
    public void Records_map_by_public_field_name_with_enums_as_numbers()
    {
        var r = new Record { coin = 7, name = "玩家", kind = Kind.Star, map = { ["3"] = 1 }, list = { 1, 2 } };
        var json = Json.ToJson(r);
        // Comparing the whole text also fixes the field order, the unescaped Chinese characters,
        // the written null and the absence of Doubled.
        Assert.Equal("{\"coin\":7,\"name\":\"玩家\",\"kind\":7,\"map\":{\"3\":1},\"list\":[1,2],\"child\":null}", json);
        var back = Json.FromJson<Record>(json)!;
        Assert.Equal(Kind.Star, back.kind);
        Assert.Equal(1, back.map["3"]);
        Assert.Null(back.child);
    }

    [Fact]
    public void Missing_keys_keep_initial_values_and_names_are_case_sensitive()
    {
        // "Coin" does not match coin, so its 9 is ignored like the unknown "extra" and coin stays
        // 50.
        var r = Json.FromJson<Record>("{\"Coin\":9,\"name\":\"a\",\"extra\":1}")!;
        Assert.Equal(50, r.coin);
        Assert.Equal("a", r.name);
        // JSON that is cut short throws rather than giving null or a half-filled record.
        Assert.Throws<JsonException>(() => Json.FromJson<Record>("{\"coin\":"));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void Md5_gives_the_known_digests(string text, string hex)
    {
        var bytes = Encoding.ASCII.GetBytes(text);
        Assert.Equal(hex, Md5.HexLower(bytes));
        Assert.Equal(Convert.FromHexString(hex), Md5.Hash(bytes));
    }

    [Fact]
    public void Md5_agrees_with_the_system_digest_at_every_length_around_the_block_edges()
    {
        // The fixed seed makes a failing length repeatable.
        var random = new Random(14);
        var data = new byte[70_000];
        random.NextBytes(data);
        // MD5 works in 64-byte blocks and ends with a marker and an 8-byte length, so 55 bytes
        // still fit one block while 56 need a second. Lengths 0 to 199 cross that edge and the
        // block edge several times; 4,095 to 4,097 do so after many blocks.
        var lengths = Enumerable.Range(0, 200).Concat([1_000, 4_095, 4_096, 4_097, 70_000]);
        foreach (var length in lengths)
        {
            var slice = data.AsSpan(0, length);
            Assert.True(System.Security.Cryptography.MD5.HashData(slice).AsSpan().SequenceEqual(Md5.Hash(slice)), $"length {length}");
        }
    }
}
