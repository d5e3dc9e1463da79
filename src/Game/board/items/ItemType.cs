namespace Vornelle.Game.Boards;

/// <summary>
/// What a block carries. The values are stored in level files, shape attributes and the board record, so
/// they never change. Ice kinds lose a layer by going one value lower.
/// </summary>
public enum ItemType
{
    Empty = 0,
    Normal = 1,
    NormalIce = 2,
    NormalIce2 = 3,
    Star = 4,
    StarIce = 5,
    StarIce2 = 6,
    Magnet = 7,
    MagnetIce = 8,
    MagnetIce2 = 9,
    Boom = 10,
    BoomIce = 11,
    BoomIce2 = 12,
    Color = 13,
    ColorPurple = 14,
    ColorGreen = 15,
    ColorOrange = 16,
    ColorRed = 17,
}

/// <summary>Kind tests shared by the board and the level rules.</summary>
public static class ItemKinds
{
    public const int Count = 18;

    /// <summary>True for a value that names a kind (level files and saves may hold anything).</summary>
    public static bool IsDefined(int value) => value >= 0 && value < Count;

    public static bool IsIce(ItemType type) => type is ItemType.NormalIce or ItemType.NormalIce2
        or ItemType.StarIce or ItemType.StarIce2 or ItemType.MagnetIce or ItemType.MagnetIce2
        or ItemType.BoomIce or ItemType.BoomIce2;

    public static bool IsColor(ItemType type) => type >= ItemType.Color && type <= ItemType.ColorRed;

    public static bool IsMagnet(ItemType type) => type >= ItemType.Magnet && type <= ItemType.MagnetIce2;

    public static bool IsBoom(ItemType type) => type >= ItemType.Boom && type <= ItemType.BoomIce2;

    /// <summary>The kind left when all ice is gone; any other kind is its own base.</summary>
    public static ItemType BaseKind(ItemType type) => type switch
    {
        ItemType.NormalIce or ItemType.NormalIce2 => ItemType.Normal,
        ItemType.StarIce or ItemType.StarIce2 => ItemType.Star,
        ItemType.MagnetIce or ItemType.MagnetIce2 => ItemType.Magnet,
        ItemType.BoomIce or ItemType.BoomIce2 => ItemType.Boom,
        _ => type,
    };

    // By value: the values run from 0 without a gap.
    private static readonly string[] Names = Enum.GetNames<ItemType>();

    private static readonly Dictionary<string, ItemType> ByName =
        Enum.GetValues<ItemType>().ToDictionary(t => Names[(int)t], StringComparer.Ordinal);

    /// <summary>The kind's name ("Star"), without the garbage of <c>ToString</c>; an undefined value gives its number.</summary>
    public static string Name(ItemType type) => IsDefined((int)type) ? Names[(int)type] : type.ToString();

    /// <summary>Parses a kind by its exact name ("Star"); numbers are not names.</summary>
    public static bool TryParseName(string? name, out ItemType type)
    {
        type = ItemType.Empty;
        return name is not null && ByName.TryGetValue(name, out type);
    }
}
