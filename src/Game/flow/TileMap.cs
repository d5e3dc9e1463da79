using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Flow;

/// <summary>
/// A grid of square tiles with a pointer that marks the tile under the mouse. The grid lies in the node's
/// own plane (tile (x, y) spans [x, x + 1) × [y, y + 1) tiles from the node's origin); its triangles are
/// kept as <see cref="TileMesh"/>.
/// </summary>
public sealed class TileMap : Component
{
    public int xTile;
    public int yTile;
    public float TileSize = 1f;

    /// <summary>The generated grid: two triangles per tile.</summary>
    public TileMesh? _mesh;

    /// <summary>The pointer node.</summary>
    public Node? PointerTrans;

    /// <summary>The pointer's picture.</summary>
    public SpriteRenderer? PointerTransMat;

    public Color HighlightColor;

    protected override void Awake()
    {
        _mesh = new TileMesh();
        GenerateTileMap(_mesh, xTile, yTile);
        if (PointerTrans is null) return;
        PointerTrans.LocalScale = new Vector3(TileSize, TileSize, TileSize);
        PointerTransMat = PointerTrans.GetComponent<SpriteRenderer>();
        if (PointerTransMat is not null) HighlightColor = PointerTransMat.Color;
    }

    /// <summary>Tiles row by row, each with corners a, b, c, d and the triangles (a, c, b) and (b, c, d).</summary>
    public void GenerateTileMap(TileMesh mesh, int tilesX, int tilesY)
    {
        tilesX = Math.Max(1, tilesX);
        tilesY = Math.Max(1, tilesY);
        mesh.Clear();
        for (var y = 0; y < tilesY; y++)
        {
            for (var x = 0; x < tilesX; x++)
            {
                var a = mesh.Add(new Vector3(x, 0, y) * TileSize);
                var b = mesh.Add(new Vector3(x + 1, 0, y) * TileSize);
                var c = mesh.Add(new Vector3(x, 0, y + 1) * TileSize);
                var d = mesh.Add(new Vector3(x + 1, 0, y + 1) * TileSize);
                mesh.Triangle(a, c, b);
                mesh.Triangle(b, c, d);
            }
        }
    }

    protected override void Update()
    {
        if (_mesh is null || Camera.Main is not { } camera) return;
        var world = camera.ScreenToWorldPoint(GameHost.Current.Input.PointerPosition);
        var local = Node.InverseTransformPoint(new Vector3(world, 0));
        // The mesh's depth axis (z) is the node's y in the flat scene.
        if (_mesh.Covers(local.X, local.Y)) OnHitTile((int)MathF.Ceiling(local.X / TileSize), (int)MathF.Ceiling(local.Y / TileSize));
        else OnHideTile();
    }

    /// <summary>Shows the pointer on tile (x − 1, y − 1), a little in front of the grid.</summary>
    public void OnHitTile(int x, int y)
    {
        if (PointerTrans is null) return;
        PointerTrans.SetActive(true);
        PointerTrans.LocalPosition = new Vector3(TileSize * 0.5f + TileSize * (x - 1), TileSize * 0.5f + TileSize * (y - 1), 0.01f);
    }

    public void OnHideTile() => PointerTrans?.SetActive(false);
}

/// <summary>The tile grid's vertices and triangles (indices into the vertices, three per triangle).</summary>
public sealed class TileMesh
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<int> _triangles = new();

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>Smallest and largest corner of the vertices.</summary>
    public (Vector3 min, Vector3 max) Bounds { get; private set; }

    public void Clear()
    {
        _vertices.Clear();
        _triangles.Clear();
        Bounds = default;
    }

    public int Add(Vector3 vertex)
    {
        Bounds = _vertices.Count == 0 ? (vertex, vertex) : (Vector3.Min(Bounds.min, vertex), Vector3.Max(Bounds.max, vertex));
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>True when the point (x, depth) lies on the grid, edges excluded where a tile number would be 0.</summary>
    public bool Covers(float x, float depth) =>
        _vertices.Count > 0 && x > Bounds.min.X && x <= Bounds.max.X && depth > Bounds.min.Z && depth <= Bounds.max.Z;
}
