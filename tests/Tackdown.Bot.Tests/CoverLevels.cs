namespace Tackdown.Bot.Tests;

/// <summary>Small levels where a hostage stands between the player's stop and the gangster.</summary>
internal static class CoverLevels
{
    /// <summary>A level with one stop at z = 10, a hostage and a gangster in front of it, and the exit behind.</summary>
    static string Level(string hostage, string gangster) => $$"""
    {
      "format": 1,
      "player": { "position": [0, 0, 0] },
      "blocks": [ { "kind": "floor", "position": [0, -1, 30], "size": [40, 1, 80] } ],
      "path": [
        { "id": "stop", "position": [0, 0, 10], "activity": "Shoot", "gangsters": ["g1"], "hostages": ["h1"] },
        { "position": [0, 0, 50], "activity": "Exit" }
      ],
      "gangsters": [ {{gangster}} ],
      "hostages": [ {{hostage}} ],
      "finish": { "position": [0, 0, 42], "width": 30 }
    }
    """;

    /// <summary>The gangster starts right behind the hostage and steps aside before he comes for the player.</summary>
    public static readonly string StepsAside = Level(
        """{ "id": "h1", "position": [0, 0, 18] }""",
        """{ "id": "g1", "position": [0, 0, 28], "path": [[12, 0, 28]] }""");

    /// <summary>The hostage stands just in front of the player, and the gangster walks straight at him from behind her.</summary>
    public static readonly string AlwaysCovered = Level(
        """{ "id": "h1", "position": [0, 0, 13] }""",
        """{ "id": "g1", "position": [0, 0, 30] }""");
}
