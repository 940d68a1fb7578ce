/*
 * Feeds PrefStore.Open files it must reject and files it must accept. A rejected file is moved,
 * bytes unchanged, to a sibling named with a timestamp, one warning is logged and the store starts
 * empty but usable. Utf8 and Entries build the file contents; Entries puts a valid entry named
 * Good ahead of the members under test, which shows whether anything was salvaged from a damaged
 * file. Each test works in its own temp folder, whose path also picks its warnings out of the log.
 */
using System.Text;

namespace Tackdown.Engine.Tests.Storage;

[Collection(ProcessStatics.Name)]
public class PrefsDamageTests
{
    /// <summary>
    /// The value 7 is what the accepted file must give back for "Good", as opposed to 0 for a
    /// missing file.
    /// </summary>
    const string Good = """{"type":"int","value":7}""";

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var random = new byte[256];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(1234).NextBytes(random);
        var valid = Entries("""  "Name":{"type":"string","value":"Ann"}""");

        // The cases go from unreadable bytes, through a wrong top-level shape, to a single bad
        // entry. Two of them are range checks: 4294967296 is 2^32, above int.MaxValue
        // (2147483647), and 1e39 is above float.MaxValue (about 3.4e38).
        return new()
        {
            { "empty file", [] },
            { "truncated JSON", valid[..(valid.Length / 2)] },
            { "random bytes", random },
            { "JSON array", Utf8("[1,2,3]") },
            { "JSON string", Utf8("\"prefs\"") },
            { "newer version", Utf8("""{"version":2,"entries":{}}""") },
            { "no version", Utf8("""{"entries":{}}""") },
            { "version is text", Utf8("""{"version":"1","entries":{}}""") },
            { "no entries", Utf8("""{"version":1}""") },
            { "entries is an array", Utf8("""{"version":1,"entries":[]}""") },
            { "unexpected top-level member", Utf8("""{"version":1,"entries":{},"extra":0}""") },
            { "entry is a number", Entries("\"A\":3") },
            { "unknown type tag", Entries("""  "A":{"type":"bool","value":true}""") },
            { "entry without value", Entries("""  "A":{"type":"int"}""") },
            { "entry with extra member", Entries("""  "A":{"type":"int","value":1,"note":""}""") },
            { "int stored as text", Entries("""  "A":{"type":"int","value":"1"}""") },
            { "int with a fraction", Entries("""  "A":{"type":"int","value":1.5}""") },
            { "int out of range", Entries("""  "A":{"type":"int","value":4294967296}""") },
            { "float beyond float range", Entries("""  "A":{"type":"float","value":1e39}""") },
            { "float as unknown text", Entries("""  "A":{"type":"float","value":"fast"}""") },
            { "string stored as number", Entries("""  "A":{"type":"string","value":5}""") },
            { "duplicate key", Entries("""  "A":{"type":"int","value":1},"A":{"type":"int","value":2}""") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsMovedAsideAndTheStoreStartsEmpty(string label, byte[] contents)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        File.WriteAllBytes(path, contents);
        var store = new PrefStore();

        using var rec = new LogRecorder();
        store.Open(path);

        var warning = Assert.Single(folder.Warnings(rec));
        // One bad entry condemns the whole file: the valid Good entry beside it is not kept
        // either.
        Assert.False(store.HasKey("Good"), label);
        Assert.False(store.HasKey("A"), label);
        // A single file left means the damaged one was moved, not copied.
        var aside = Assert.Single(folder.Files());
        Assert.Matches(@"^prefs\.json\.damaged-\d{8}-\d{6}$", aside);
        // The warning has to give the full path of the moved file, so that a user can find it.
        Assert.Contains(folder.File(aside), warning);
        Assert.Equal(contents, File.ReadAllBytes(folder.File(aside)));

        store.SetInt("fresh", 1);
        store.Save();
        // Drops the warning from the first Open, so the check below sees only what the reload
        // logs.
        rec.Clear();
        var reloaded = new PrefStore();
        reloaded.Open(path);
        Assert.Empty(folder.Warnings(rec));
        Assert.Equal(1, reloaded.GetInt("fresh"));
        // Saving and reopening must leave the set-aside copy untouched.
        Assert.Equal(contents, File.ReadAllBytes(folder.File(aside)));
    }

    [Fact]
    public void DamagedCopiesFromTheSameSecondGetACounter()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // A frozen clock puts all three moves in the same second, forcing a name clash: 2024-03-09
        // 14:05:07 becomes 20240309-140507, then the same with -2 and -3.
        var store = new PrefStore(() => new DateTime(2024, 3, 9, 14, 5, 7));

        File.WriteAllText(path, "first");
        store.Open(path);
        // Open has just moved the previous file away, so this creates a new one at the same path.
        File.WriteAllText(path, "second");
        store.Open(path);
        File.WriteAllText(path, "third");
        store.Open(path);

        Assert.Equal(
            ["prefs.json.damaged-20240309-140507", "prefs.json.damaged-20240309-140507-2", "prefs.json.damaged-20240309-140507-3"],
            folder.Files());
        // The contents show that each copy kept its own name and none was overwritten.
        Assert.Equal("second", File.ReadAllText(folder.File("prefs.json.damaged-20240309-140507-2")));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("with byte-order mark")]
    public void UsableFilesLoadWithoutWarnings(string file)
    {
        var exists = file != "missing";
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // The mark is three bytes ahead of the opening brace, which the loader has to skip before
        // parsing.
        if (exists)
            File.WriteAllBytes(path, [.. "\uFEFF"u8, .. Entries("\"Other\":" + Good)]);
        var store = new PrefStore();

        using var rec = new LogRecorder();
        store.Open(path);

        Assert.Empty(folder.Warnings(rec));
        Assert.Equal(exists ? 7 : 0, store.GetInt("Good"));
        // Opening a missing path must not create the file.
        Assert.Equal(exists ? ["prefs.json"] : [], folder.Files());
        Assert.Equal(path, store.FilePath);
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>A version-1 file holding one good entry followed by <paramref name="members"/>.</summary>
    static byte[] Entries(string members) =>
        Utf8("""{"version":1,"entries":{"Good":""" + Good + "," + members + "}}");
}
