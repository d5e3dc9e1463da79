/*
 * Loads the numbered shape files into a dictionary that the table checks use to look up shape ids.
 * Load parses and checks each file in turn and stops with InvalidDataException at the first
 * invalid or duplicate one, so a catalogue exists only when the whole folder loaded.
 */
using System.Globalization;
using Vornelle.Game.JsonUtil;
using Vornelle.Game.Levels;

namespace Vornelle.Tools.ConfigExporter;

/// <summary>
/// The shape files the game will load: "1.json", "2.json", ... up to the first missing number, keyed by
/// the id written inside each, exactly as the game's loader keys them.
/// </summary>
public sealed class ShapeCatalogue
{
    private readonly Dictionary<string, ShapeFile> _shapes;

    private ShapeCatalogue(Dictionary<string, ShapeFile> shapes) => _shapes = shapes;

    public int Count => _shapes.Count;

    public static ShapeCatalogue Load(string folder)
    {
        var shapes = new Dictionary<string, ShapeFile>(StringComparer.Ordinal);
        // A gap ends the loop: with 1, 2 and 4 present, 4.json is not read.
        for (var n = 1; ; n++)
        {
            var file = Path.Combine(folder, n.ToString(CultureInfo.InvariantCulture) + ".json");
            if (!File.Exists(file)) break;
            var resource = "ShapeData/" + n.ToString(CultureInfo.InvariantCulture);
            ShapeFile? shape;
            try
            {
                shape = JsonHelper.ToObject<ShapeFile>(File.ReadAllText(file));
            }
            catch (System.Text.Json.JsonException e)
            {
                throw new InvalidDataException($"\"{resource}\" is not a valid ShapeFile: {e.Message}", e);
            }
            // A file holding just the JSON literal null is skipped, and the numbering goes on.
            if (shape is null) continue;
            // This has to stay ahead of TryAdd, which throws on a null key.
            MapFileSchema.Check(shape, resource);
            if (!shapes.TryAdd(shape.levelID!, shape))
            {
                throw new InvalidDataException($"\"{resource}\": id \"{shape.levelID}\" is already used by another shape file");
            }
        }
        return new ShapeCatalogue(shapes);
    }

    /// <summary>
    /// Gives null for an unknown id, which GuideRows relies on; the id is the one inside the file,
    /// not the file's number.
    /// </summary>
    public ShapeFile? Get(string id) => _shapes.GetValueOrDefault(id);
}
