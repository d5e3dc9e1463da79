namespace Vornelle.Game.Levels;

/// <summary>
/// What a parsed grid file must hold beyond its JSON syntax: an id, a whole number of rows, and attribute
/// keys of the form "row,col". Anything else would make the board read the wrong cells later.
/// </summary>
public static class MapFileSchema
{
    /// <summary>Throws an error naming <paramref name="resource"/> when the file breaks the schema.</summary>
    public static void Check(BaseMapFile file, string resource)
    {
        if (string.IsNullOrEmpty(file.levelID)) Fail(resource, "has no \"levelID\"");
        if (file.chessBoardSize < 0) Fail(resource, $"has a negative \"chessBoardSize\" {file.chessBoardSize}");
        if (file.chessBoardSize == 0 ? file.map.Length != 0 : file.map.Length % file.chessBoardSize != 0)
        {
            Fail(resource, $"has {file.map.Length} cells in \"map\", not a whole number of rows of {file.chessBoardSize}");
        }
        var attributes = file switch
        {
            LevelFile level => level.mapAttribute,
            ShapeFile shape => shape.mapAttribute,
            _ => null,
        };
        if (attributes is null) return;
        foreach (var (key, info) in attributes.mapAttribute)
        {
            if (!IsCellKey(key)) Fail(resource, $"has the attribute key \"{key}\", not \"row,col\"");
            if (info is null) Fail(resource, $"has no value for the attribute \"{key}\"");
        }
    }

    private static bool IsCellKey(string key)
    {
        var parts = key.Split(',');
        return parts.Length == 2 && parts.All(IsDecimal);
    }

    private static bool IsDecimal(string part) => part.Length > 0 && part.All(char.IsAsciiDigit);

    private static void Fail(string resource, string what) =>
        throw new InvalidDataException($"\"{resource}\" {what}");
}
