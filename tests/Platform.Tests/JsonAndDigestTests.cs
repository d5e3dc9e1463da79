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
        Star = 7,
    }

    public sealed class Record
    {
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
        Assert.Equal("{\"coin\":7,\"name\":\"玩家\",\"kind\":7,\"map\":{\"3\":1},\"list\":[1,2],\"child\":null}", json);
        var back = Json.FromJson<Record>(json)!;
        Assert.Equal(Kind.Star, back.kind);
        Assert.Equal(1, back.map["3"]);
        Assert.Null(back.child);
    }

    [Fact]
    public void Missing_keys_keep_initial_values_and_names_are_case_sensitive()
    {
        var r = Json.FromJson<Record>("{\"Coin\":9,\"name\":\"a\",\"extra\":1}")!;
        Assert.Equal(50, r.coin);
        Assert.Equal("a", r.name);
        Assert.Throws<JsonException>(() => Json.FromJson<Record>("{\"coin\":"));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void Md5_gives_the_known_digests(string text, string hex)
    {
        var bytes = Encoding.ASCII.GetBytes(text);
        Assert.Equal(hex, Md5.HexLower(bytes));
        Assert.Equal(Convert.FromHexString(hex), Md5.Hash(bytes));
    }
}
