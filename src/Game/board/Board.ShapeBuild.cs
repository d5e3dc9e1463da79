using System.Globalization;
using System.Numerics;
using Vornelle.Game.Levels;
using Vornelle.Platform.Physics2D;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Boards;

/// <summary>Building tray pieces from shape maps, and the debug display of the reachable catalogue.</summary>
public sealed partial class Board
{
    /// <summary>Edge of the square a piece is picked up by, in the piece node's units.</summary>
    public const float ShapeColliderSize = 5f;

    /// <summary>Builds a piece from a map (first map row = top of the shape) under <paramref name="target"/>.</summary>
    public Shape _GenerateShape(Node target, int[,] data)
    {
        int rows = data.GetLength(0), columns = data.GetLength(1);
        float s = CellSize, o = CellOffset;
        var middleOffset = new Vector2(
            s * 0.5f - (s * columns + o * (columns - 1)) * 0.5f,
            s * 0.5f - (s * rows + o * (rows - 1)) * 0.5f);

        var node = new Node("freeShape");
        node.SetParent(target, worldPositionStays: false);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        var collider = node.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(ShapeColliderSize, ShapeColliderSize);
        node.LocalPosition = new Vector3(middleOffset * shapeDownScale, 0f);
        collider.Offset = -middleOffset;

        var shape = node.AddComponent<Shape>();
        shape.Init(columns, rows, data, node.Position, shapeDownScale, boardScale, middleOffset);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (data[rows - 1 - r, c] != 1) continue;
                var block = CreateBlock(r, c, node, cellPreview, (int)GameLayer.freeShapeLayer, ItemType.Normal);
                block.InitSprite(itemConfig.GetSprite(ItemType.Normal));
                shape.AddBlock(block, r, c, block.localPos);
            }
        }
        shape.MakeFreeStateScale();
        return shape;
    }

    public Shape __GenerateShape(Node target, ShapeFile _shapeFile)
    {
        var shape = _GenerateShape(target, _shapeFile.getRunTimeMap());
        shape.m_shapeFile = _shapeFile;
        return shape;
    }

    /// <summary>Debug: one row of pieces per refresh class, showing every shape a draw with the current K can reach.</summary>
    public void GenerateAllShape()
    {
        foreach (var n in ranModels) n.Destroy();
        ranModels.Clear();
        var lists = ShapeMgr.Instance.GetDebugShapesDict(currentLevelShapeK);
        var y = 0f;
        var index = 0;
        foreach (var refresh in new[] { RefreshShapeN._1, RefreshShapeN._15, RefreshShapeN._30 })
        {
            var classNode = new Node(string.Format(CultureInfo.InvariantCulture, "DrawCategory{0}", index)) { Position = new Vector3(0f, y, 0f) };
            var x = 10f;
            foreach (var file in lists[refresh])
            {
                var holder = new Node("DrawModel", classNode) { LocalPosition = new Vector3(x, y, 0f) };
                __GenerateShape(holder, file);
                x += 5f;
            }
            ranModels.Add(classNode);
            index++;
            y += 5f;
        }
    }
}
