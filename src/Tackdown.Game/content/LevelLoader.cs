using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The outcome of reading one level file: the level, or the lines that say what is wrong.</summary>
public sealed record LevelLoad(string file, LevelFile? level, IReadOnlyList<string> errors)
{
    public bool ok => level != null;
}

/// <summary>
/// Reads level description files (content/levels/*.json, copied next to the game as levels/*.json)
/// and checks them. Never throws: a missing, unreadable or wrong file comes back with its errors,
/// each naming the file and the field.
/// </summary>
public static class LevelLoader
{
    /// <summary>Where the shipped level files are: "levels" beside the game's own files.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "levels");

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A key written twice is a mistake in the file, not a choice of the last one.
        AllowDuplicateProperties = false,
    };

    /// <summary>Largest level file read; a real one is a few dozen KB.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Reads and checks the file at <paramref name="path"/>.</summary>
    public static LevelLoad Load(string path)
    {
        var file = Path.GetFileName(path);
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(RegularFile.ReadAllBytes(path, MaxFileBytes)).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException)
        {
            return Failed(file, $"{file}: (file): {(e is DecoderFallbackException ? "not UTF-8 text" : e.Message)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message;
            return Failed(file, $"{file}: (file): {why}");
        }
        return Parse(file, text);
    }

    /// <summary>Checks <paramref name="json"/> as the contents of a file named <paramref name="file"/>.</summary>
    public static LevelLoad Parse(string file, string json)
    {
        LevelFile? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelFile>(json, Options);
        }
        catch (JsonException e)
        {
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(file)" : e.Path.TrimStart('$', '.');
            var line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
            return Failed(file, $"{file}: {field}: not a level file{line}: {FirstSentence(e.Message)}");
        }
        if (level == null) return Failed(file, $"{file}: (file): empty (null) instead of a level");
        var empty = EmptyEntry(level);
        if (empty != null) return Failed(file, $"{file}: {empty}: empty entry (null)");
        var errors = LevelValidator.Check(file, level);
        return errors.Count == 0 ? new LevelLoad(file, level, []) : new LevelLoad(file, null, errors);
    }

    static LevelLoad Failed(string file, string error) => new(file, null, [error]);

    static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd('.', ' ');
    }

    /// <summary>The first list entry written as null, which the check below could not walk.</summary>
    static string? EmptyEntry(LevelFile l) =>
        Null("blocks", l.blocks) ?? Null("path", l.path) ?? Null("gangsters", l.gangsters) ??
        Null("hostages", l.hostages) ?? Null("dangers", l.dangers) ?? Null("barrels", l.barrels) ??
        Null("doors", l.doors) ?? Null("movables", l.movables) ??
        l.dangers.Select((d, i) => Null($"dangers[{i}].hazards", d.hazards)).FirstOrDefault(s => s != null);

    static string? Null<T>(string list, List<T> items) where T : class
    {
        var i = items.FindIndex(e => e == null);
        return i < 0 ? null : $"{list}[{i}]";
    }
}
