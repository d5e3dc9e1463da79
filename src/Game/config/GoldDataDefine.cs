namespace Vornelle.Game.Config;

/// <summary>Coin prices and rewards; the game reads the first row.</summary>
public sealed class GoldDataDefine
{
    public const int Price_ChangePropTag = 0x10000;
    public const int Price_HammerPropTag = 0x10001;
    public const int Price_RevivalTag = 0x10002;
    public const int Gold_perADTag = 0x10003;
    public const int Gold_LevelTag = 0x10004;
    public const int Gold_DefaultTag = 0x10005;
    public const int Gold_DayTag = 0x10006;

    /// <summary>Price of regenerating the tray.</summary>
    public int Price_ChangeProp;

    /// <summary>Price of one hammer use.</summary>
    public int Price_HammerProp;

    /// <summary>Price of continuing a failed level.</summary>
    public int Price_Revival;

    /// <summary>Coins for one rewarded video.</summary>
    public int Gold_perAD;

    /// <summary>Reward of the end-of-level pop-up.</summary>
    public int Gold_Level;

    /// <summary>Coins of a new player.</summary>
    public int Gold_Default;

    /// <summary>Daily coin claim.</summary>
    public int Gold_Day;
}
