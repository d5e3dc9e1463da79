namespace Vornelle.Game.Boards;

/// <summary>An item in a grid cell that may refuse to be cleared (ice absorbs hits layer by layer).</summary>
public class BaseGridItem
{
    /// <summary>Whether the item may be cleared now; a refusal may use up a layer of protection.</summary>
    public virtual bool Check() => true;
}

/// <summary>Ice over an item: each refused check breaks one layer.</summary>
public class IceGridItem : BaseGridItem
{
    public int level;

    public override bool Check()
    {
        if (level <= 0) return true;
        level--;
        return false;
    }
}

/// <summary>A plain block, maybe under ice.</summary>
public class NormalGridItem : BaseGridItem
{
    public IceGridItem? iceGridItem;

    public override bool Check() => iceGridItem?.Check() ?? true;
}

/// <summary>A star, maybe under ice.</summary>
public class StarGridItem : BaseGridItem
{
    public IceGridItem? iceGridItem;

    public override bool Check() => iceGridItem?.Check() ?? true;
}

/// <summary>A magnet, maybe under ice.</summary>
public class MagnetGridItem : BaseGridItem
{
    public IceGridItem? iceGridItem;

    public override bool Check() => iceGridItem?.Check() ?? true;
}

/// <summary>A bomb with its countdown, maybe under ice.</summary>
public class BoomGridItem : BaseGridItem
{
    public int step;
    public IceGridItem? iceGridItem;

    public override bool Check() => iceGridItem?.Check() ?? true;
}

/// <summary>A colour block; colours never refuse a clear.</summary>
public class ColorGridItem : BaseGridItem
{
    public int ColorID;
}
