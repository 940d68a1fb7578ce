/*
 * Exercises PrefStore's typed get, set and delete calls, mostly on a store that is not opened on a
 * file. The round-trip test is the exception: it saves through one store and reads through a
 * second, so the values must have passed through the file. The type tests share two helpers: Set
 * stores a fixed value for a type name, and ReadsDefault reads the key back with a default that
 * differs from that value. A returned default therefore means the key holds no value of the type
 * asked for.
 */
namespace Tackdown.Engine.Tests.Storage;

[Collection(ProcessStatics.Name)]
public class PrefStoreTests
{
    [Fact]
    public void SavedValuesLoadBackExactly()
    {
        int[] ints = [0, 1, -1, int.MinValue, int.MaxValue];
        // Covers both zeros, the smallest subnormal and normal values and both extremes. The
        // infinities and NaN matter because JSON has no number literal for them.
        float[] floats =
        [
            0f, -0f, 0.1f, 1f / 3f, 16777216f, -123456.79f, float.Epsilon, 1.17549435E-38f,
            float.MaxValue, float.MinValue, float.PositiveInfinity, float.NegativeInfinity, float.NaN,
        ];
        string[] strings =
        [
            "", "plain", "héllo wörld", "日本語のテキスト", "שלום", "😀👍🏽", "quote \" backslash \\ slash /",
            "tab\t cr\r lf\n nul\0 bell\u0007", "line\u2028separator", "</script>",
        ];
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");

        var store = new PrefStore();
        store.Open(path);
        for (var i = 0; i < ints.Length; i++) store.SetInt($"int{i}", ints[i]);
        for (var i = 0; i < floats.Length; i++) store.SetFloat($"float{i}", floats[i]);
        // Each key contains its own string, so member names go through the same escaping as
        // values; the empty string gets the key "#key".
        for (var i = 0; i < strings.Length; i++) store.SetString(strings[i] + "#key", strings[i]);
        store.Save();

        var loaded = new PrefStore();
        loaded.Open(path);
        // 42 is not among the stored ints, so a lost key cannot pass as a loaded value.
        Assert.Equal(ints, ints.Select((_, i) => loaded.GetInt($"int{i}", 42)));
        // Bits are compared because 0f == -0f is true: a dropped sign would go unnoticed in a
        // plain comparison.
        Assert.Equal(
            floats.Select(BitConverter.SingleToInt32Bits),
            floats.Select((_, i) => BitConverter.SingleToInt32Bits(loaded.GetFloat($"float{i}", 42f))));
        Assert.Equal(strings, strings.Select(s => loaded.GetString(s + "#key", "missing")));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void ReadingAsAnotherTypeGivesTheDefault(string storedAs, string readAs)
    {
        var store = new PrefStore();
        Set(store, "k", storedAs);

        // The key counts as present whatever its type; only the typed getters care about a
        // mismatch.
        Assert.True(store.HasKey("k"));
        Assert.True(ReadsDefault(store, "k", readAs));
        Assert.False(ReadsDefault(store, "k", storedAs));
    }

    [Theory]
    [InlineData("int", "string")]
    [InlineData("string", "float")]
    [InlineData("float", "int")]
    public void SettingAnotherTypeReplacesTheValue(string first, string second)
    {
        var store = new PrefStore();
        Set(store, "k", first);
        Set(store, "k", second);

        // A key holds one value, not one per type: after int then string, GetInt falls back to -99
        // while GetString returns "seven".
        Assert.True(ReadsDefault(store, "k", first));
        Assert.False(ReadsDefault(store, "k", second));
    }

    [Fact]
    public void KeysCanBeCheckedAndDeleted()
    {
        var store = new PrefStore();
        Assert.False(store.HasKey("a"));

        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.SetFloat("c", 3f);
        Assert.True(store.HasKey("a"));

        store.DeleteKey("a");
        // Deleting a key that was never set must do nothing, not throw.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void NullArgumentsAreLoggedNotThrown()
    {
        using var rec = new LogRecorder();
        var store = new PrefStore();

        store.SetInt(null!, 1);
        store.SetString("s", null!);
        store.DeleteKey(null!);
        Assert.Equal(3, store.GetInt(null!, 3));
        Assert.False(store.HasKey(null!));
        // The rejected null value must not leave an entry behind under "s".
        Assert.False(store.HasKey("s"));
        Assert.Contains("Prefs.SetInt: key is null; ignored.", rec.Messages);
        Assert.Contains("Prefs.SetString: value for key 's' is null; ignored.", rec.Messages);
    }

    static void Set(PrefStore store, string key, string type)
    {
        switch (type)
        {
            case "int": store.SetInt(key, 7); break;
            case "float": store.SetFloat(key, 7.5f); break;
            default: store.SetString(key, "seven"); break;
        }
    }

    /// <summary>
    /// True when the read falls back: -99 and "default" can't be confused with the 7, 7.5 and
    /// "seven" that Set stores.
    /// </summary>
    static bool ReadsDefault(PrefStore store, string key, string type) => type switch
    {
        "int" => store.GetInt(key, -99) == -99,
        "float" => store.GetFloat(key, -99f) == -99f,
        _ => store.GetString(key, "default") == "default",
    };
}
