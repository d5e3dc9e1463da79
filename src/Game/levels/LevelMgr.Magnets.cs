using Vornelle.Game.Boards;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Levels;

/// <summary>Magnets: two bare magnets in one line force it to clear.</summary>
public sealed partial class LevelMgr
{
    public void SetRunTimeMagnet(Block targetBlock)
    {
        if (!IsMagnetType(targetBlock.GetItemType())) return;
        if (magnetItems.Contains(targetBlock))
        {
            Log.Error("a magnet was registered twice; it is counted once");
            return;
        }
        magnetItems.Add(targetBlock);
    }

    public void RemoveRunTimeMagnet(Block targetBlock)
    {
        if (!magnetItems.Remove(targetBlock)) Log.Error("a cleared magnet was not registered; nothing to remove");
    }

    /// <summary>Collects the bare magnets of column <paramref name="col"/> and row <paramref name="row"/>; two or more link.</summary>
    public void CheckMagnetKill(int col, int row, out bool colSuccess, out bool rowSuccess, List<Block> linkCol, List<Block> linkRow)
    {
        linkCol.Clear();
        linkRow.Clear();
        foreach (var magnet in magnetItems)
        {
            if (magnet.GetItemType() != ItemType.Magnet) continue;
            if (magnet.targetCol == col) linkCol.Add(magnet);
            if (magnet.targetRow == row) linkRow.Add(magnet);
        }
        colSuccess = linkCol.Count >= 2;
        rowSuccess = linkRow.Count >= 2;
    }
}
