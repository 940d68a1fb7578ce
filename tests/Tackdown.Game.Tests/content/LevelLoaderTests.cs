/*
 * Checks that the level loader turns bad input into error lines instead of exceptions, and accepts
 * the good files. Broken levels come from small named edits to a JSON tree, or from raw text where
 * a tree could not express the fault. Every error is expected to read as file name, then field
 * path or "(file)", then the problem, and the tests match on that shape.
 */
using System.Text.Json.Nodes;

namespace Tackdown.Game.Tests;

public sealed class LevelLoaderTests
{
    /// <summary>
    /// Attributes take only constants, not lambdas, so the theory passes a key and looks the edit
    /// up here. A key used in an InlineData row but absent here throws at the lookup. Each edit
    /// makes one change, and the indices rely on the level it is applied to having those entries.
    /// </summary>
    static readonly Dictionary<string, Action<JsonObject>> Changes = new()
    {
        ["unknown kind"] = l => l["blocks"]![0]!["kind"] = "ramp",
        ["unknown template"] = l => l["gangsters"]![0]!["template"] = "ninja",
        ["dangling trigger"] = l => l["path"]![1]!["trigger"] = "nowhere",
        ["missing gangster"] = l => l["path"]![0]!["gangsters"]![0] = "g9",
        ["zero size"] = l => l["blocks"]![1]!["size"] = new JsonArray(1, 0, 80),
        ["short vector"] = l => l["path"]![2]!["position"] = new JsonArray(0, 0),
        ["unknown activity"] = l => l["path"]![3]!["activity"] = "Dance",
        ["exit not last"] = l => l["path"]![3]!["activity"] = "Exit",
        ["gangster at no stop"] = l => l["path"]![0]!["gangsters"] = new JsonArray(),
        ["player off axis"] = l => l["player"]!["position"] = new JsonArray(2, 0, 0),
        ["newer format"] = l => l["format"] = 2,
        ["misspelt field"] = l => l["blocks"]![0]!["colour"] = "red",
        ["text for a number"] = l => l["doors"]![0]!["width"] = "wide",
        ["swing too far"] = l => l["dangers"]![0]!["hazards"]![0]!["swing"] = 150,
        ["chain too short"] = l => l["dangers"]![0]!["hazards"]![0]!["chain"] = 0,
    };

    /// <summary>
    /// Each row gives the edit's key, the exact field path the error must name, and a fragment of
    /// its message.
    /// </summary>
    [Theory]
    [InlineData("unknown kind", "blocks[0].kind", "\"ramp\" is not one of")]
    [InlineData("unknown template", "gangsters[0].template", "\"ninja\" is not one of")]
    [InlineData("dangling trigger", "path[1].trigger", "no path node has the id \"nowhere\"")]
    [InlineData("missing gangster", "path[0].gangsters[0]", "no gangster has the id \"g9\"")]
    [InlineData("zero size", "blocks[1].size", "above 0")]
    [InlineData("short vector", "path[2].position", "needs 3 numbers")]
    [InlineData("unknown activity", "path[3].activity", "\"Dance\" is not one of")]
    [InlineData("exit not last", "path[3].activity", "only the last node may be the Exit")]
    [InlineData("gangster at no stop", "gangsters[0]", "listed at no Shoot stop")]
    [InlineData("player off axis", "player.position", "x must be 0")]
    [InlineData("newer format", "format", "2 is not a format")]
    [InlineData("misspelt field", "blocks[0].colour", "not a level file")]
    [InlineData("text for a number", "doors[0].width", "not a level file")]
    [InlineData("swing too far", "dangers[0].hazards[0].swing", "must be from 0 to 120")]
    [InlineData("chain too short", "dangers[0].hazards[0].chain", "must be from 0.5 to 30")]
    public void Parse_ABrokenFile_NamesFileAndField(string change, string field, string problem)
    {
        var load = LevelLoader.Parse("broken.json", TestLevels.Changed(Changes[change]));

        Assert.False(load.ok);
        // Both parts must be in the same error, but other errors may stand beside it, since one
        // edit can break more than one rule.
        Assert.Contains(load.errors, e => e.StartsWith($"broken.json: {field}: ", StringComparison.Ordinal) && e.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// In turn: text cut off inside an array, text that is not JSON, valid JSON holding null, and a
    /// null element within a list. Where no field can be named, the path is "(file)".
    /// </summary>
    [Theory]
    [InlineData("{ \"format\": 1, \"blocks\": [ ", "blocks[0]")]
    [InlineData("not a level", "(file)")]
    [InlineData("null", "(file)")]
    [InlineData("{ \"format\": 1, \"path\": [null] }", "path[0]")]
    public void Parse_NotALevel_IsReportedWithoutThrowing(string json, string field)
    {
        var load = LevelLoader.Parse("odd.json", json);
        Assert.False(load.ok);
        Assert.StartsWith($"odd.json: {field}: ", load.errors[0]);
    }

    [Fact]
    public void Parse_AKeyWrittenTwice_IsAnErrorNamingIt()
    {
        // Edited as text because a JsonObject cannot hold the same key twice. If the searched text
        // were missing, Replace would change nothing and no duplicate would be reported, failing
        // the test.
        var load = LevelLoader.Parse("twice.json", TestLevels.Small.Replace("\"format\": 1", "\"format\": 1, \"format\": 1"));

        Assert.Contains("Duplicate property 'format'", Assert.Single(load.errors));
    }

    [Fact]
    public void Load_AMissingFile_SaysSo()
    {
        var load = LevelLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-folder", "level09.json"));
        // The message carries the bare file name, not the full path that was asked for.
        Assert.Equal(["level09.json: (file): the file is missing"], load.errors);
    }

    [Fact]
    public void Parse_TheSmallLevel_IsValid()
    {
        var load = LevelLoader.Parse("small.json", TestLevels.Small);
        // Asserted before ok, so a failure shows the errors themselves.
        Assert.Empty(load.errors);
        Assert.True(load.ok);
    }

    [Fact]
    public void EveryShippedLevel_LoadsAndValidates()
    {
        var files = Directory.GetFiles(LevelLoader.Folder, "*.json");
        // Without a minimum, an empty folder would let the loop below pass having checked nothing.
        Assert.True(files.Length >= 3, $"only {files.Length} level files in {LevelLoader.Folder}");
        foreach (var file in files) Assert.Empty(LevelLoader.Load(file).errors);
    }
}
