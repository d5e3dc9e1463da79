using Vornelle.Game.Boards;
using Vornelle.Game.Levels;

namespace Vornelle.Bench;

/// <summary>A level's board drawn as text, top row first: o a block, i / I ice of one / two layers, M a magnet, B a bomb, . empty.</summary>
internal static class BoardPicture
{
    public static LevelFile Level(string id, string[] picture)
    {
        var file = BaseMapFile.Create<LevelFile>(id, picture.Length, picture[0].Length);
        for (var i = 0; i < picture.Length; i++)
        {
            for (var col = 0; col < picture[i].Length; col++)
            {
                var kind = picture[i][col] switch
                {
                    'o' => ItemType.Normal,
                    'i' => ItemType.NormalIce,
                    'I' => ItemType.NormalIce2,
                    'M' => ItemType.Magnet,
                    'B' => ItemType.Boom,
                    _ => ItemType.Empty,
                };
                file.SetMap(picture.Length - 1 - i, col, (int)kind);
            }
        }
        return file;
    }
}
