/*
 * Checks two grid components: TileMap, which builds a tile mesh and moves a pointer to the tile
 * under the mouse, and MatHelper, which shows one cell of a picture or generates all of them. The
 * constructor creates a host and a main camera; Tiles and Picture then build a ready component for
 * each test. Mesh and cells are checked straight after the calls, while the pointer needs a frame
 * to run.
 */
using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Tests.Flow;

public sealed class GridToolTests : IDisposable
{
    private readonly GameHost _host = new();

    public GridToolTests()
    {
        _host.Screen.SetSize(1080, 1920);
        var camera = new Node("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // 1920 pixels over 19.2 units makes 100 pixels to a unit, which the pointer test relies
        // on.
        camera.OrthographicSize = 9.6f;
    }

    public void Dispose() => _host.Dispose();

    private TileMap Tiles(int x, int y, float size, out Node pointer)
    {
        var node = new Node("Tiles");
        // Kept inactive until the fields are set, so that TileMap wakes with them in place; the
        // mesh exists as soon as the node is activated, before any frame.
        node.SetActive(false);
        pointer = new Node("Pointer", node);
        pointer.AddComponent<SpriteRenderer>().Color = Color.Yellow;
        var map = node.AddComponent<TileMap>();
        (map.xTile, map.yTile, map.TileSize, map.PointerTrans) = (x, y, size, pointer);
        node.SetActive(true);
        return map;
    }

    /// <summary>
    /// A count below 1 is raised to 1: 0 by 3 gives 3 tiles and -4 by 0 gives 1. Tiles share no
    /// vertices, so 2 by 2 has 16 vertices and 24 indices.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(2, 2, 4)]
    [InlineData(-4, 0, 1)]
    public void The_grid_has_two_triangles_per_tile_and_at_least_one_tile_each_way(int x, int y, int tiles)
    {
        var map = Tiles(x, y, 0.5f, out var pointer);

        var mesh = map._mesh!;
        Assert.Equal(4 * tiles, mesh.Vertices.Count);
        Assert.Equal(6 * tiles, mesh.Triangles.Count);
        Assert.Equal([0, 2, 1, 1, 2, 3], mesh.Triangles.Take(6));
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), mesh.Vertices[3]);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), pointer.LocalScale);
        // The highlight colour is taken from the pointer's own sprite, which Tiles painted yellow.
        Assert.Equal(Color.Yellow, map.HighlightColor);
    }

    [Fact]
    public void The_pointer_marks_the_tile_under_the_mouse_and_hides_off_the_grid()
    {
        Tiles(4, 2, 1f, out var pointer);
        // The node's origin is the screen centre: 100 pixels per unit at this size.
        _host.Input.PointerPosition = new Vector2(540 + 250, 960 - 150);

        _host.RunFrames(1);

        Assert.True(pointer.ActiveSelf);
        // 250 and 150 pixels are 2.5 and 1.5 units, the centre of the third tile across in the
        // second row.
        Assert.Equal(new Vector3(2.5f, 1.5f, 0.01f), pointer.LocalPosition);
        // Half a unit to the left of the origin, where the grid begins.
        _host.Input.PointerPosition = new Vector2(540 - 50, 960 - 50);
        _host.RunFrames(1);
        Assert.False(pointer.ActiveSelf);
    }

    private MatHelper Picture(int split, out SpriteRenderer renderer)
    {
        var node = new Node("Picture");
        renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("photo", "photo.png", 400, 200);
        // Starts switched off, so the test can see Open switch it on.
        renderer.Enabled = false;
        var helper = node.AddComponent<MatHelper>();
        helper.cellSplitNum = split;
        return helper;
    }

    /// <summary>
    /// Rows count against the region's y: with two rows of 100 pixels, y is (2 - 1 - row) * 100, so
    /// row 0 gives 100 and row 1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 200, 100)]
    [InlineData(0, 0, 0, 100)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(1, 1, 200, 0)]
    public void A_cell_shows_its_quarter_of_the_picture(int col, int row, int x, int y)
    {
        var helper = Picture(2, out var renderer);

        helper.Open(row, col);

        Assert.True(renderer.Enabled);
        Assert.Equal(new RectInt(x, y, 200, 100), renderer.Sprite!.Region);
        // The quarter is drawn 4 by 2 units, in the proportions of the whole 400 by 200 picture.
        Assert.Equal(new Vector2(4, 2), renderer.DrawSize);
        Assert.Equal((row, col, true), (helper.row, helper.col, helper.isProcessUV));
        // The region is cut once, as isProcessUV records; opening another cell afterwards leaves
        // it as it is.
        helper.Open(0, 0);
        Assert.Equal(new RectInt(x, y, 200, 100), renderer.Sprite.Region);
        helper.Close();
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void Generate_lays_out_every_cell_of_the_picture_at_its_place()
    {
        // Registered under the name that cellPrefab gives below, which must be done before
        // Generate. The cell starts inactive, so the ActiveSelf check shows that Generate turns it
        // on.
        _host.Templates.Register("GamePrefabs/PhotoCell", parent =>
        {
            var cell = new Node("PhotoCell", parent);
            cell.AddComponent<SpriteRenderer>().Sprite = new Sprite("photo", "photo.png", 300, 300);
            cell.SetActive(false);
            return cell;
        });
        var helper = Picture(3, out _);
        helper.cellPrefab = "GamePrefabs/PhotoCell";

        var root = helper.Generate();

        Assert.Equal("root", root.Name);
        Assert.Equal(9, root.ChildCount);
        var last = root.GetChild(8);
        Assert.True(last.ActiveSelf);
        Assert.Equal(new Vector3(2, 2, 0), last.Position);
        // 300 pixels split by 3 make cells of 100. The last cell, at column 2 and row 2, has y (3
        // - 1 - 2) * 100 = 0; the first, in row 0, has y 200.
        Assert.Equal(new RectInt(200, 0, 100, 100), last.GetComponent<SpriteRenderer>()!.Sprite!.Region);
        Assert.Equal(new RectInt(0, 200, 100, 100), root.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite!.Region);
    }
}
