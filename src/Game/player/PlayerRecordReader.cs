using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Vornelle.Game.JsonUtil;
using Vornelle.Game.Levels;

namespace Vornelle.Game.Players;

/// <summary>
/// Reads the stored record. A whole, well-formed record is read as it is. A damaged one (cut off, not JSON,
/// a key with a value of the wrong type, a snapshot that breaks the grid schema) is read key by key: every
/// key that still reads keeps its value, the others keep the value of a fresh record, and each loss is
/// named in <see cref="PlayerRecordRead.Problems"/> so the caller can log it and keep the text aside.
/// </summary>
public static class PlayerRecordReader
{
    private static readonly FieldInfo[] Fields = typeof(Player).GetFields(BindingFlags.Public | BindingFlags.Instance);
    private static readonly NullabilityInfoContext Nullability = new();

    public static PlayerRecordRead Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return new PlayerRecordRead(null, [], new HashSet<string>());
        var problems = new List<string>();
        var lost = new HashSet<string>(StringComparer.Ordinal);
        var player = ReadWhole(text) ?? ReadByKey(text, problems, lost);
        if (player is not null) CheckSnapshot(player, problems, lost);
        return new PlayerRecordRead(player, problems, lost);
    }

    private static Player? ReadWhole(string text)
    {
        try
        {
            return JsonHelper.ToObject<Player>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The record's field names, as the stored JSON names its keys.</summary>
    public static IEnumerable<string> Keys => Fields.Select(f => f.Name);

    private static Player? ReadByKey(string text, List<string> problems, HashSet<string> lost)
    {
        var read = new HashSet<string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        Player? player = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the record is not a JSON object");
                return null;
            }
            player = new Player();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read()) break;
                var value = JsonElement.ParseValue(ref reader);
                if (Assign(player, key, value, problems)) read.Add(key);
                else lost.Add(key);
            }
        }
        catch (JsonException e)
        {
            problems.Add($"the record is broken at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}; the keys after it are lost");
            // Any key not read before the break may have been after it.
            if (player is not null) lost.UnionWith(Keys.Where(k => !read.Contains(k)));
        }
        return player;
    }

    private static bool Assign(Player player, string key, JsonElement value, List<string> problems)
    {
        var field = Array.Find(Fields, f => f.Name == key);
        // A key this build does not know loses nothing.
        if (field is null) return true;
        // Older writers stored the times as numbers.
        if (field.FieldType == typeof(string) && value.ValueKind == JsonValueKind.Number)
        {
            field.SetValue(player, value.GetRawText());
            return true;
        }
        object? read;
        try
        {
            read = value.Deserialize(field.FieldType, JsonHelper.Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            problems.Add($"\"{key}\" holds {Shorten(value.GetRawText())}, not a {Describe(field.FieldType)}");
            return false;
        }
        if (read is null && Nullability.Create(field).ReadState == NullabilityState.NotNull)
        {
            problems.Add($"\"{key}\" is null");
            return false;
        }
        field.SetValue(player, read);
        return true;
    }

    /// <summary>A snapshot the board could not lay out is dropped whole: board, tray and targets belong together.</summary>
    private static void CheckSnapshot(Player player, List<string> problems, HashSet<string> lost)
    {
        if (player.m_levelFile is null) return;
        try
        {
            MapFileSchema.Check(player.m_levelFile, "m_levelFile");
            foreach (var (slot, shape) in player.m_shapeFileDict)
            {
                if (!int.TryParse(slot, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index is < 0 or > 2)
                {
                    throw new InvalidDataException($"the tray slot \"{slot}\" is not 0, 1 or 2");
                }
                if (shape is null) throw new InvalidDataException($"the tray slot \"{slot}\" holds no shape");
                MapFileSchema.Check(shape, "m_shapeFileDict/" + slot);
            }
        }
        catch (InvalidDataException e)
        {
            problems.Add("the saved board is dropped: " + e.Message);
            player.m_levelFile = null;
            player.m_shapeFileDict.Clear();
            player.m_fixedLevelTarget.Clear();
            lost.UnionWith(SnapshotKeys);
        }
    }

    /// <summary>The unfinished game's board, tray and targets: they are kept or lost together.</summary>
    public static readonly string[] SnapshotKeys = [nameof(Player.m_levelFile), nameof(Player.m_shapeFileDict), nameof(Player.m_fixedLevelTarget)];

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";

    private static string Describe(Type type) =>
        type == typeof(int) ? "whole number" : type == typeof(bool) ? "true or false" : type == typeof(string) ? "text" : type.Name;
}

/// <summary>
/// The record read from the store (null: there was none worth keeping), what went wrong on the way, and
/// the keys whose stored value could not be used (they hold a fresh record's value).
/// </summary>
public sealed record PlayerRecordRead(Player? Record, IReadOnlyList<string> Problems, IReadOnlySet<string> LostKeys)
{
    public bool IsDamaged => Problems.Count > 0;
}
