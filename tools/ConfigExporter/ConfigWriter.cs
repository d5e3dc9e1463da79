/*
 * Serialises the configuration tables into one byte array. Write fills a body buffer first,
 * because the header carries a digest of it, and then joins header and body. Both use the nested
 * Buffer, whose methods append in call order, so the order of calls is the file layout. Numbers
 * are little-endian and strings are UTF-8 behind a byte length.
 */
using System.Buffers.Binary;
using System.Text;
using Vornelle.Game.Config;

namespace Vornelle.Tools.ConfigExporter;

/// <summary>
/// Writes a <see cref="Table"/> as the game's binary configuration: header ("TT", version 4, build id, MD5
/// of the body), then one tagged struct per row, lists in table order and fields in row order. Every field
/// is written, so each struct ends exactly after its last value.
/// </summary>
public static class ConfigWriter
{
    public static byte[] Write(Table table)
    {
        var body = new Buffer();
        // No row count is written: each row carries the tag of its list, so an empty list leaves
        // no bytes in the body.
        foreach (var row in table.global)
        {
            body.Row(ConfigTags.Global, r => r
                .Str(globalDefine.simpleStepTag, row.simpleStep)
                .Str(globalDefine.simpleListTag, row.simpleList));
        }
        foreach (var row in table.GoldData)
        {
            // Tags and values are paired by hand and are all plain ints, so the compiler cannot
            // notice a swapped pair. Change both halves together when a column changes.
            body.Row(ConfigTags.GoldData, r => r
                .Int(GoldDataDefine.Price_ChangePropTag, row.Price_ChangeProp)
                .Int(GoldDataDefine.Price_HammerPropTag, row.Price_HammerProp)
                .Int(GoldDataDefine.Price_RevivalTag, row.Price_Revival)
                .Int(GoldDataDefine.Gold_perADTag, row.Gold_perAD)
                .Int(GoldDataDefine.Gold_LevelTag, row.Gold_Level)
                .Int(GoldDataDefine.Gold_DefaultTag, row.Gold_Default)
                .Int(GoldDataDefine.Gold_DayTag, row.Gold_Day));
        }
        foreach (var row in table.GuideData)
        {
            body.Row(ConfigTags.GuideData, r => r
                .Int(GuideDataDefine.IDTag, row.ID)
                .Str(GuideDataDefine.Guide_ListTag, row.Guide_List)
                .Str(GuideDataDefine.Props_IDTag, row.Props_ID)
                .Str(GuideDataDefine.Props_PosTag, row.Props_Pos));
        }
        foreach (var row in table.language)
        {
            // The ID is text here, unlike the int IDs of GuideData and LevelData, so it needs Str.
            body.Row(ConfigTags.Language, r => r
                .Str(languageDefine.IDTag, row.ID)
                .Str(languageDefine.c_chsTag, row.c_chs)
                .Str(languageDefine.c_englishTag, row.c_english)
                .Str(languageDefine.c_portugueseTag, row.c_portuguese)
                .Str(languageDefine.c_russianTag, row.c_russian));
        }
        foreach (var row in table.LevelData)
        {
            body.Row(ConfigTags.LevelData, r => r
                .Int(LevelDataDefine.ListTag, row.List)
                .Int(LevelDataDefine.IDTag, row.ID)
                .Str(LevelDataDefine.Success_conditionTag, row.Success_condition)
                .Str(LevelDataDefine.Discolor_deployTag, row.Discolor_deploy)
                .Float(LevelDataDefine.Difficulty_KTag, row.Difficulty_K));
        }
        // The body is fixed before the header is built, and the same array is hashed and appended,
        // so the digest matches the bytes that follow it.
        var bodyBytes = body.ToArray();
        // Header strings go through String too, so each one, the tag included, has a four-byte
        // length in front.
        var file = new Buffer()
            .String(ConfigHeader.Tag)
            .Int32(ConfigHeader.Version)
            .String(Table.GetBuildID())
            .String(ConfigHeader.Digest(bodyBytes));
        // Appended without a length: the body starts right after the digest and runs to the end of
        // the array.
        file.Raw(bodyBytes);
        return file.ToArray();
    }

    private sealed class Buffer
    {
        private readonly List<byte> _bytes = new();

        public Buffer Int32(int value)
        {
            Span<byte> four = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(four, value);
            _bytes.AddRange(four);
            return this;
        }

        public Buffer String(string value)
        {
            var utf8 = Encoding.UTF8.GetBytes(value);
            // Counts bytes, not characters: "é" is written as length 2 followed by two bytes. An
            // empty string is just a zero length.
            Int32(utf8.Length);
            _bytes.AddRange(utf8);
            return this;
        }

        /// <summary>
        /// A field is its tag and then its value, with no type marker, so a reader has to know the
        /// type from the tag. An int field takes 8 bytes.
        /// </summary>
        public Buffer Int(int tag, int value) => Int32(tag).Int32(value);

        public Buffer Float(int tag, float value)
        {
            Int32(tag);
            Span<byte> four = stackalloc byte[4];
            BinaryPrimitives.WriteSingleLittleEndian(four, value);
            _bytes.AddRange(four);
            return this;
        }

        public Buffer Str(int tag, string value) => Int32(tag).String(value);

        public void Raw(byte[] bytes) => _bytes.AddRange(bytes);

        /// <summary>
        /// Collects the fields in a separate buffer because their byte length comes before them and
        /// is known only once they are written. A row with a single int field stores length 8 and
        /// adds 16 bytes in all, as the length leaves out the row's own tag and length.
        /// </summary>
        public void Row(int tag, Action<Buffer> fields)
        {
            var inner = new Buffer();
            fields(inner);
            Int32(tag).Int32(inner._bytes.Count);
            _bytes.AddRange(inner._bytes);
        }

        public byte[] ToArray() => _bytes.ToArray();
    }
}
