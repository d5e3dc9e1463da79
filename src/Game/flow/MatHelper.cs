using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Flow;

/// <summary>
/// A picture split over a grid of cells: each cell shows its part of the picture. The scene is drawn with
/// sprites, so a cell's part is the matching region of its sprite, drawn at the cell's full size.
/// </summary>
public sealed class MatHelper : Component
{
    public int cellSplitNum = 2;

    /// <summary>Template path of one cell (a node with a sprite renderer showing the whole picture).</summary>
    public string cellPrefab = "";

    public bool isProcessUV;
    public int row;
    public int col;

    /// <summary>Builds "root" with one cell per (column, row), each at (column, row) and showing its part.</summary>
    public Node Generate()
    {
        var root = new Node("root");
        for (var c = 0; c < cellSplitNum; c++)
        {
            for (var r = 0; r < cellSplitNum; r++)
            {
                var cell = GameHost.Current.Templates.Instantiate(cellPrefab);
                cell.SetActive(true);
                cell.Position = new Vector3(c, r, 0);
                cell.SetParent(root, worldPositionStays: true);
                ProcessUV(cell.GetComponent<SpriteRenderer>(), r, c);
            }
        }
        return root;
    }

    /// <summary>Shows part (<paramref name="row"/> from the bottom, <paramref name="col"/> from the left) of the picture.</summary>
    public void ProcessUV(SpriteRenderer? holder, int row, int col)
    {
        this.row = row;
        this.col = col;
        if (holder?.Sprite is not { } picture) return;
        var n = Math.Max(1, cellSplitNum);
        var whole = picture.Region;
        int w = whole.Width / n, h = whole.Height / n;
        holder.DrawSize ??= picture.Size;
        holder.Sprite = new Sprite(picture.Name, picture.TexturePath, w, h, picture.PixelsPerUnit)
        {
            // Texture regions count rows from the top, cells from the bottom.
            Region = new RectInt(whole.X + col * w, whole.Y + (n - 1 - row) * h, w, h),
            Pivot = picture.Pivot,
        };
    }

    public void Open(int row, int col)
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is null) return;
        renderer.Enabled = true;
        if (isProcessUV) return;
        ProcessUV(renderer, row, col);
        isProcessUV = true;
    }

    public void Close()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Enabled = false;
    }
}
