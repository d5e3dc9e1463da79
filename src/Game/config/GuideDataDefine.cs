namespace Vornelle.Game.Config;

/// <summary>One tutorial: its level, its first tray and the item one of those shapes carries.</summary>
public sealed class GuideDataDefine
{
    public const int IDTag = 0x10000;
    public const int Guide_ListTag = 0x60001;
    public const int Props_IDTag = 0x60002;
    public const int Props_PosTag = 0x60003;

    /// <summary>The level; its blocking layout is the level file numbered ID + 10000.</summary>
    public int ID;

    /// <summary>Comma-separated shape ids of the tutorial tray, slots 0, 1, 2.</summary>
    public string Guide_List = "";

    /// <summary>An item kind in decimal; empty means none.</summary>
    public string Props_ID = "";

    /// <summary>"slot,row,col" of the block that carries the item.</summary>
    public string Props_Pos = "";
}
