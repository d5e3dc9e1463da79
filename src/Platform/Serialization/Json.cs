using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vornelle.Platform.Serialization;

/// <summary>
/// JSON by public field name: public fields only (properties are left out, as computed values are not
/// data), exact case, enums as numbers, nulls written as null, unknown keys ignored, missing keys keep the
/// field's initial value. Text outside ASCII (Chinese labels) is written as is, not escaped.
/// </summary>
public static class Json
{
    /// <summary>The options every call uses; handed out for code that calls the serializer itself.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    /// <summary>The JSON text of <paramref name="value"/>.</summary>
    public static string ToJson<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? Indented : Options);

    /// <summary>Reads <paramref name="json"/>; malformed text throws <see cref="JsonException"/>.</summary>
    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    private static readonly JsonSerializerOptions Indented = new(Options) { WriteIndented = true };

    /// <summary>
    /// The same field-by-name rules with readers made at build time for the types <paramref name="prepared"/>
    /// knows; other types are read by reflection as before.
    /// </summary>
    public static IJsonTypeInfoResolver PreparedFirst(IJsonTypeInfoResolver prepared) =>
        JsonTypeInfoResolver.Combine(prepared.WithAddedModifier(FieldsOnly), Options.TypeInfoResolver!);

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is PropertyInfo) info.Properties.RemoveAt(i);
        }
    }
}
