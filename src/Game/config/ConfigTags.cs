namespace Vornelle.Game.Config;

/// <summary>
/// Tags of the configuration file: the value's type code in the upper 16 bits, the field index in the lower.
/// </summary>
public static class ConfigTags
{
    public const int Int32Type = 1;
    public const int FloatType = 5;
    public const int StringType = 6;
    public const int RowType = 0xA;

    /// <summary>Returned by a tag read with fewer than 4 bytes left before the current end.</summary>
    public const int End = -1;

    public const int Global = RowType << 16 | 0;
    public const int GoldData = RowType << 16 | 1;
    public const int GuideData = RowType << 16 | 2;
    public const int Language = RowType << 16 | 3;
    public const int LevelData = RowType << 16 | 4;

    public static int Make(int typeCode, int fieldIndex) => typeCode << 16 | fieldIndex;
}
