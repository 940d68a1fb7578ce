using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tackdown.Engine;

/// <summary>
/// The on-disk form of the preference store: indented UTF-8 JSON such as
/// <c>{"version":1,"entries":{"AudioVolume":{"type":"int","value":1}}}</c>.
/// Floats are written in their shortest round-trip form, so the same bits come back;
/// infinities are written as the strings <c>"Infinity"</c> / <c>"-Infinity"</c> and NaN as
/// <c>"NaN"</c> (its payload bits are not kept). Lone UTF-16 surrogates in strings are
/// written as U+FFFD.
/// </summary>
internal static class PrefsFile
{
    public const int Version = 1;

    const string TypeInt = "int";
    const string TypeFloat = "float";
    const string TypeString = "string";

    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // The file is never embedded in HTML; readable accents beat \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly JsonDocumentOptions readerOptions = new() { AllowDuplicateProperties = false };

    public static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> entries)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("entries");
            // Sorted so that saving the same values gives the same bytes (diffable, testable).
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file's bytes. Throws <see cref="InvalidDataException"/> or
    /// <see cref="JsonException"/> with a readable reason if anything in it is not
    /// exactly what <see cref="Serialize"/> writes; nothing is half-loaded.
    /// </summary>
    public static Dictionary<string, PrefValue> Parse(ReadOnlyMemory<byte> bytes)
    {
        // Editors such as Notepad may add a byte-order mark; the JSON reader rejects it.
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];

        using var document = JsonDocument.Parse(bytes, readerOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw Damage($"top level is a JSON {Describe(root.ValueKind)}, not an object");

        int? version = null;
        JsonElement? entries = null;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "version":
                    if (!property.Value.TryGetInt32Strict(out var v))
                        throw Damage("\"version\" is not an integer");
                    version = v;
                    break;
                case "entries":
                    entries = property.Value;
                    break;
                default:
                    throw Damage($"unexpected member \"{property.Name}\"");
            }
        }
        if (version is null)
            throw Damage("\"version\" is missing");
        if (version != Version)
            throw Damage($"version {version} is not supported (expected {Version})");
        if (entries is not { ValueKind: JsonValueKind.Object } entryObject)
            throw Damage("\"entries\" is missing or not an object");

        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var entry in entryObject.EnumerateObject())
            result[entry.Name] = ReadEntry(entry.Name, entry.Value);
        return result;
    }

    static void WriteValue(Utf8JsonWriter writer, PrefValue value)
    {
        switch (value.Type)
        {
            case PrefType.Int:
                writer.WriteString("type", TypeInt);
                writer.WriteNumber("value", value.IntValue);
                break;
            case PrefType.Float:
                writer.WriteString("type", TypeFloat);
                if (float.IsFinite(value.FloatValue))
                    writer.WriteNumber("value", value.FloatValue);
                else
                    writer.WriteString("value", NonFiniteName(value.FloatValue));
                break;
            case PrefType.String:
                writer.WriteString("type", TypeString);
                writer.WriteString("value", value.StringValue);
                break;
        }
    }

    static PrefValue ReadEntry(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw Damage($"entry \"{key}\" is a JSON {Describe(entry.ValueKind)}, not an object");

        string? type = null;
        JsonElement? value = null;
        foreach (var property in entry.EnumerateObject())
        {
            switch (property.Name)
            {
                case "type" when property.Value.ValueKind == JsonValueKind.String:
                    type = property.Value.GetString();
                    break;
                case "type":
                    throw Damage($"entry \"{key}\" has a \"type\" that is not a string");
                case "value":
                    value = property.Value;
                    break;
                default:
                    throw Damage($"entry \"{key}\" has unexpected member \"{property.Name}\"");
            }
        }
        if (type is null || value is not { } v)
            throw Damage($"entry \"{key}\" needs both \"type\" and \"value\"");

        return type switch
        {
            TypeInt when v.TryGetInt32Strict(out var i) => PrefValue.Of(i),
            TypeFloat when TryReadFloat(v, out var f) => PrefValue.Of(f),
            TypeString when v.ValueKind == JsonValueKind.String => PrefValue.Of(v.GetString()!),
            TypeInt or TypeFloat or TypeString => throw Damage($"entry \"{key}\" has a value that is not a valid {type}: {Excerpt(v)}"),
            _ => throw Damage($"entry \"{key}\" has unknown type \"{type}\""),
        };
    }

    static bool TryGetInt32Strict(this JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    static bool TryReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        if (element.ValueKind == JsonValueKind.Number)
            // A number beyond float range parses as infinity: that is an absurd value, not a setting.
            return element.TryGetSingle(out value) && float.IsFinite(value);
        if (element.ValueKind != JsonValueKind.String)
            return false;
        switch (element.GetString())
        {
            case "NaN": value = float.NaN; return true;
            case "Infinity": value = float.PositiveInfinity; return true;
            case "-Infinity": value = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    static string Describe(JsonValueKind kind) => kind.ToString().ToLowerInvariant();

    static string Excerpt(JsonElement element)
    {
        var text = element.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "…";
    }

    static InvalidDataException Damage(string reason) => new(reason);
}
