using Vornelle.Game.Boards;

namespace Vornelle.Game.Levels;

/// <summary>Kind tests and ice.</summary>
public sealed partial class LevelMgr
{
    public bool IsIceType(ItemType m_type) => ItemKinds.IsIce(m_type);
    public bool IsColorType(ItemType type) => ItemKinds.IsColor(type);
    public bool IsMagnetType(ItemType type) => ItemKinds.IsMagnet(type);
    public bool IsBoomType(ItemType type) => ItemKinds.IsBoom(type);

    /// <summary>For an ice kind, the kind with one layer less.</summary>
    public bool CheckIce(ItemType m_type, out ItemType fallbackType)
    {
        if (IsIceType(m_type))
        {
            fallbackType = m_type - 1;
            return true;
        }
        fallbackType = m_type;
        return false;
    }

    /// <summary>The kind left when all ice is gone.</summary>
    public ItemType ForceRemoveIce(ItemType m_type) => ItemKinds.BaseKind(m_type);

    public ItemType SpecialProcessIce(ItemType m_type) => IsIceType(m_type) ? ItemType.NormalIce2 : m_type;

    public ItemType SpecialProcessCol(ItemType m_type) => IsColorType(m_type) ? ItemType.Color : m_type;
}
