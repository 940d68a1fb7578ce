/*
 * Supplies level JSON to tests that read level files. A test takes Small as it is or passes an
 * edit to Changed, then gives the text to Folder, which writes it under the fixture's data root
 * and returns the path to load from.
 */
using System.Text.Json.Nodes;

namespace Tackdown.Game.Tests;

/// <summary>A small level that uses every part of the format once, and ways to write level files for a test.</summary>
internal static class TestLevels
{
    /// <summary>
    /// Entries refer to each other by id: the first path node names g1 and h1, the node "rescue"
    /// names d1, and the Jump node's trigger repeats "rescue". An edit that renames or removes one
    /// of these ids also has to touch the places that use it.
    /// </summary>
    public const string Small = """
    {
      "format": 1,
      "name": "Test yard",
      "player": { "position": [0, 0, 0] },
      "blocks": [
        { "kind": "floor", "position": [0, -1, 30], "size": [20, 1, 80] },
        { "kind": "wall", "position": [-10, 0, 30], "size": [1, 8, 80], "yaw": 3 },
        { "kind": "stairs", "position": [6, 0, 10], "size": [4, 2, 4] }
      ],
      "path": [
        { "id": "hall", "position": [0, 0, 10], "activity": "Shoot", "gangsters": ["g1"], "hostages": ["h1"] },
        { "position": [0, 0, 16], "activity": "Jump", "trigger": "rescue" },
        { "id": "rescue", "position": [0, 0, 24], "activity": "Save", "dangers": ["d1"] },
        { "position": [0, 0, 30], "activity": "Interstitial" },
        { "position": [0, 0, 50], "activity": "Exit" }
      ],
      "gangsters": [ { "id": "g1", "position": [3, 0, 20], "path": [[2, 0, 15]], "armour": "both", "accessories": ["gun"] } ],
      "hostages": [ { "id": "h1", "position": [-3, 0, 20] } ],
      "dangers": [ { "id": "d1", "hazards": [ { "position": [4, 5, 26], "size": [1, 1, 1] } ] } ],
      "barrels": [ { "position": [5, 0, 35] } ],
      "doors": [ { "position": [0, 0, 20], "width": 6, "reach": 6 } ],
      "movables": [ { "position": [-5, 1, 35], "size": [2, 2, 2] } ],
      "finish": { "position": [0, 0, 42], "width": 18 }
    }
    """;

    /// <summary><see cref="Small"/> with one change made to its JSON tree.</summary>
    public static string Changed(Action<JsonObject> change)
    {
        // The text is parsed anew on each call, so one test's edit cannot reach another's tree.
        var level = JsonNode.Parse(Small)!.AsObject();
        change(level);
        return level.ToJsonString();
    }

    /// <summary>A fresh folder holding the given files (name, contents).</summary>
    public static string Folder(DataFolderFixture data, params (string name, string json)[] files)
    {
        // The path is the same for each call with one fixture. A second call overwrites files of
        // the same name and leaves the others in place.
        var folder = Path.Combine(data.root, "levels");
        Directory.CreateDirectory(folder);
        foreach (var (name, json) in files) File.WriteAllText(Path.Combine(folder, name), json);
        return folder;
    }
}
