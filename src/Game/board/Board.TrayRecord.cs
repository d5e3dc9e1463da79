/*
 * Rebuilds the pieces of a saved tray from the player record's dictionary of slot text to shape
 * file. GenerateShapeForRecord must first clear both shape lists and set currentBlockNum to the
 * saved count, because RestoreTray only appends and subtracts. Bad entries are logged and skipped,
 * so one damaged slot or item does not stop the rest from loading.
 */
using System.Globalization;
using Vornelle.Game.Levels;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Boards;

/// <summary>The tray saved in the player record, built back into its slots.</summary>
public sealed partial class Board
{
    /// <summary>The saved tray: each file back into its slot, with the item its block carried.</summary>
    private void RestoreTray(Dictionary<string, ShapeFile> saved)
    {
        foreach (var (slotText, file) in saved)
        {
            if (!int.TryParse(slotText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot) || slot < 0 || slot >= shapeContainers.Count)
            {
                Log.ErrorFormat("the saved tray names slot \"{0}\"; that shape is dropped", slotText);
                // The caller counted this entry too; three saved shapes with one bad slot leave 2.
                currentBlockNum--;
                continue;
            }
            m_readyFreeShapes.Add(file);
            var piece = __GenerateShape(shapeContainers[slot], file);
            // List position can differ from slot: a lone shape saved under "2" sits at index 0
            // with posIndex 2.
            piece.posIndex = slot;
            m_freeShapes.Add(piece);
            if (file.mapAttribute is null) continue;
            foreach (var (key, attribute) in file.mapAttribute.mapAttribute)
            {
                var parts = key.Split(',');
                // A key is "row,col" within the piece, so "1,0" asks for row 1, column 0.
                if (parts.Length != 2
                    || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var row)
                    || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var col)
                    || piece.GetBlock((row, col)) is not { } block)
                {
                    Log.ErrorFormat("the saved tray's shape in slot {0} has no block at \"{1}\"; its item is dropped", slot, key);
                    continue;
                }
                // Casting an undefined number to an enum does not throw, so the check comes first.
                if (!ItemKinds.IsDefined(attribute.value))
                {
                    Log.ErrorFormat("the saved tray's shape in slot {0} carries the unknown item {1}; it is dropped", slot, attribute.value);
                    continue;
                }
                var kind = (ItemType)attribute.value;
                block.SwitchItem(itemConfig.GetSprite(kind), kind);
                piece.SetItemBlock(block);
            }
        }
    }
}
