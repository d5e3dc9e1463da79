using Vornelle.Game.Boards;
using Vornelle.Game.Levels;

namespace Vornelle.Game.Tests.Trays;

/// <summary>Hand-made shape files and catalogues.</summary>
internal static class ShapeCatalogue
{
    /// <summary>A shape file from a picture (top row first, '#' a block), with its three weights.</summary>
    public static ShapeFile File(string id, string[] picture, float n1 = 0, float n2 = 0, float n3 = 0)
    {
        var file = BaseMapFile.Create<ShapeFile>(id, picture.Length, picture[0].Length);
        for (var r = 0; r < picture.Length; r++)
        {
            for (var c = 0; c < picture[r].Length; c++) file.SetMap(r, c, picture[r][c] == '#' ? 1 : picture[r][c] == '2' ? 2 : 0);
        }
        file.n1 = n1;
        file.n2 = n2;
        file.n3 = n3;
        return file;
    }

    public static ShapeMgr Build(IEnumerable<ShapeFile> files, string simpleStep, string simpleList)
    {
        var mgr = new ShapeMgr();
        mgr.Build(files.ToDictionary(f => f.levelID!), simpleStep, simpleList);
        return mgr;
    }
}
