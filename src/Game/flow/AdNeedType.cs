namespace Vornelle.Game.Flow;

/// <summary>What a rewarded video or a coin purchase is for; the names are also analytics values.</summary>
public enum AdNeedType
{
    gold = 0,

    /// <summary>The regenerate prop.</summary>
    prop_c = 1,

    /// <summary>The hammer prop.</summary>
    prop_h = 2,

    /// <summary>A continue paid with a video.</summary>
    resurrection = 3,

    /// <summary>A continue paid with coins.</summary>
    resurrection_gold = 4,
}
