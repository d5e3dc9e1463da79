using System.Globalization;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;

namespace Vornelle.Game.Flow;

/// <summary>One tutorial row, parsed: the scripted first tray and the item one of its shapes carries.</summary>
public sealed class GuideRuntimeData
{
    public GuideDataDefine m_guideDataDefine;

    /// <summary>Shape file ids of the first tray; the first three fill slots 0, 1, 2.</summary>
    public List<int> m_shapeIDs;

    /// <summary>The item kind put into one of the shapes; Empty for none.</summary>
    public ItemType m_itemType;

    /// <summary>The tray slot of the shape that receives the item.</summary>
    public int m_itemType2ShapePos;

    /// <summary>Row and column of the item block inside that shape.</summary>
    public (int x, int y) m_itemTypePos;

    private GuideRuntimeData(GuideDataDefine row, List<int> shapeIDs, ItemType itemType, int slot, (int, int) position)
    {
        m_guideDataDefine = row;
        m_shapeIDs = shapeIDs;
        m_itemType = itemType;
        m_itemType2ShapePos = slot;
        m_itemTypePos = position;
    }

    /// <summary>
    /// Parses a row. A row the tutorial could not run (fewer than three shape ids, a part that is not a
    /// number, an unknown item kind, a slot outside the tray) gives null and the reason.
    /// </summary>
    public static GuideRuntimeData? Create(GuideDataDefine row, out string? problem)
    {
        problem = null;
        var ids = new List<int>();
        foreach (var part in row.Guide_List.Split(','))
        {
            if (!TryInt(part, out var id))
            {
                problem = $"\"Guide_List\" part \"{part}\" is not a shape id";
                return null;
            }
            ids.Add(id);
        }
        if (ids.Count < 3)
        {
            problem = $"\"Guide_List\" \"{row.Guide_List}\" names fewer than three shapes";
            return null;
        }

        var itemType = ItemType.Empty;
        if (!string.IsNullOrWhiteSpace(row.Props_ID))
        {
            if (!TryInt(row.Props_ID, out var kind) || !ItemKinds.IsDefined(kind))
            {
                problem = $"\"Props_ID\" \"{row.Props_ID}\" is not an item kind";
                return null;
            }
            itemType = (ItemType)kind;
        }

        var slot = 0;
        var position = (0, 0);
        var pos = row.Props_Pos.Split(',');
        if (pos.Length == 3)
        {
            if (!TryInt(pos[0], out slot) || !TryInt(pos[1], out var x) || !TryInt(pos[2], out var y))
            {
                problem = $"\"Props_Pos\" \"{row.Props_Pos}\" is not three numbers";
                return null;
            }
            if (slot is < 0 or > 2)
            {
                problem = $"\"Props_Pos\" names the tray slot {slot}, not 0, 1 or 2";
                return null;
            }
            position = (x, y);
        }
        return new GuideRuntimeData(row, ids, itemType, slot, position);
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
