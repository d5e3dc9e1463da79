namespace Vornelle.Game.Config;

/// <summary>Global settings; the game reads the first row.</summary>
public sealed class globalDefine
{
    public const int simpleStepTag = 0x60000;
    public const int simpleListTag = 0x60001;

    /// <summary>Comma-separated shape ids of the easy shapes that relief trays draw from.</summary>
    public string simpleStep = "";

    /// <summary>Comma-separated shape ids taking part in the weighted draw, in draw-list order.</summary>
    public string simpleList = "";
}
