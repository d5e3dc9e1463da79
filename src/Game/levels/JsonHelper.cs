using System.Text.Json;
using Vornelle.Platform.Serialization;

namespace Vornelle.Game.JsonUtil;

/// <summary>Selects the JSON library; only 0 exists, any other value makes every operation return nothing.</summary>
public enum JsonLib
{
    SystemTextJson = 0,
}

/// <summary>
/// JSON by public field name, case-sensitive, for the grid files and the player record. Reading errors of
/// malformed text reach the caller; everything else answers null or false instead of throwing.
/// </summary>
public static class JsonHelper
{
    /// <summary>
    /// The platform's field-by-name options; in addition nulls in non-nullable fields are refused, so a
    /// broken file cannot hide.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new(Json.Options)
    {
        RespectNullableAnnotations = true,
        TypeInfoResolver = Json.PreparedFirst(GameJson.Default),
    };

    public static T? ToObject<T>(string? jsonString, JsonLib libType = JsonLib.SystemTextJson) where T : class
    {
        if (libType != JsonLib.SystemTextJson || string.IsNullOrEmpty(jsonString)) return null;
        return JsonSerializer.Deserialize<T>(jsonString, Options);
    }

    public static T? ToObjectWithPath<T>(string? jsonFilePath, JsonLib libType = JsonLib.SystemTextJson) where T : class
    {
        if (string.IsNullOrEmpty(jsonFilePath)) return null;
        string? text;
        try
        {
            text = File.ReadAllText(jsonFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            text = null;
        }
        return ToObject<T>(text, libType);
    }

    public static string? ToJson(object? obj, JsonLib libType = JsonLib.SystemTextJson)
    {
        if (obj is null || libType != JsonLib.SystemTextJson) return null;
        return JsonSerializer.Serialize(obj, obj.GetType(), Options);
    }

    /// <summary>
    /// Writes the JSON of <paramref name="obj"/> to the file, replacing it; false when nothing could be written.
    /// The text goes to a temporary file first, so a crash mid-write keeps the old file whole.
    /// </summary>
    public static bool ToJsonFile(object? obj, string? fullFilePath, JsonLib libType = JsonLib.SystemTextJson)
    {
        if (string.IsNullOrEmpty(fullFilePath)) return false;
        var json = ToJson(obj, libType);
        if (string.IsNullOrEmpty(json)) return false;
        var temp = fullFilePath + ".tmp";
        try
        {
            File.WriteAllText(temp, json);
            File.Move(temp, fullFilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            DeleteQuietly(temp);
            return false;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // The temporary file stays behind; the target file is untouched either way.
        }
    }
}
