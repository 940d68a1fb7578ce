namespace Tackdown.Bot.Tests;

/// <summary>Small levels with a barrel beside the gangsters, and with a rescue under hanging hazards.</summary>
internal static class BlastLevels
{
    static string Level(string path, string pieces) => $$"""
    {
      "format": 1,
      "player": { "position": [0, 0, 0] },
      "blocks": [
        { "kind": "floor", "position": [0, -1, 30], "size": [60, 1, 80] },
        { "kind": "wall", "position": [0, 0, 44], "size": [60, 10, 1] }
      ],
      "path": [ {{path}}, { "position": [0, 0, 60], "activity": "Exit" } ],
      {{pieces}},
      "finish": { "position": [0, 0, 52], "width": 30 }
    }
    """;

    const string Stop = """{ "id": "stop", "position": [0, 0, 10], "activity": "Shoot", "gangsters": ["g1", "g2"], "hostages": ["h1"] }""";

    /// <summary>Two gangsters either side of a barrel 23 ahead, off the player's way, walking away from it (their bodies fly clear of it); the hostage stands at x = <paramref name="hostageX"/>.</summary>
    public static string Barrel(float hostageX) => Level(Stop, $$"""
      "gangsters": [ { "id": "g1", "position": [4.5, 0, 30] }, { "id": "g2", "position": [11.5, 0, 30] } ],
      "hostages": [ { "id": "h1", "position": [{{hostageX}}, 0, 32] } ],
      "barrels": [ { "position": [8, 0, 33] } ]
    """);

    /// <summary>A rescue of one hostage 16 ahead under one hazard, hung to drop or to swing.</summary>
    public static string Rescue(string hang) => Level(
        """{ "id": "rescue", "position": [0, 0, 10], "activity": "Save", "hostages": ["h1"], "dangers": ["d1"] }""", $$"""
      "hostages": [ { "id": "h1", "position": [3, 0, 26] } ],
      "dangers": [ { "id": "d1", "hazards": [ { "position": [3, 10, 26], "size": [2, 2, 2], "mass": 6, "chain": 2{{hang}} } ] } ]
    """);
}
