using Vornelle.Game.Boards;
using Vornelle.Game.Players;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Fx;

/// <summary>
/// The colour a cleared block flashes in: the main colour of its picture in the player's skin (the art
/// generator's palettes), so a clear reads as the block itself bursting.
/// </summary>
public static class ClearColours
{
    private static readonly Color[] Candy =
    [
        Color.FromHex("#3E9BFF"), Color.FromHex("#FFC83A"), Color.FromHex("#F24452"), Color.FromHex("#FF9526"),
        Color.FromHex("#FF6FA8"), Color.FromHex("#A45CF2"), Color.FromHex("#45C94F"), Color.FromHex("#FF9526"),
        Color.FromHex("#F24452"),
    ];

    private static readonly Color[] Neon =
    [
        Color.FromHex("#21E6FF"), Color.FromHex("#FFE34D"), Color.FromHex("#FF3D6E"), Color.FromHex("#FFA21F"),
        Color.FromHex("#FF3DDC"), Color.FromHex("#B65CFF"), Color.FromHex("#3DFF7A"), Color.FromHex("#FFA21F"),
        Color.FromHex("#FF3D6E"),
    ];

    /// <summary>The flash colour of a kind (ice kinds flash as the item under the ice).</summary>
    public static Color Of(ItemType kind)
    {
        var table = PlayerDataMgr.Instance.UserData.skinID != 0 ? Neon : Candy;
        return table[Index(kind)];
    }

    private static int Index(ItemType kind) => kind switch
    {
        ItemType.Star or ItemType.StarIce or ItemType.StarIce2 => 1,
        ItemType.Magnet or ItemType.MagnetIce or ItemType.MagnetIce2 => 2,
        ItemType.Boom or ItemType.BoomIce or ItemType.BoomIce2 => 3,
        ItemType.Color => 4,
        ItemType.ColorPurple => 5,
        ItemType.ColorGreen => 6,
        ItemType.ColorOrange => 7,
        ItemType.ColorRed => 8,
        _ => 0,
    };
}
