/// <summary>
/// The path part of a level check: activities, what each stop lists, trigger nodes, and that the
/// path ends in its one Exit node. Every gangster and danger belongs to exactly one stop (else it
/// would never wake, or wake twice).
/// </summary>
internal sealed class PathCheck(LevelValidator v, LevelFile level, HashSet<string> gangsters, HashSet<string> hostages, HashSet<string> dangers)
{
    /// <summary>
    /// Taken from the enum, so a new activity is accepted here without further change. OneOf
    /// compares ordinally, so "walk" is refused where "Walk" passes.
    /// </summary>
    static readonly string[] Activities = Enum.GetNames<NavigationNode.Activities>();

    /// <summary>
    /// Needs the id sets the validator has already gathered, and reports through that validator so
    /// that all errors share one list.
    /// </summary>
    public void Run()
    {
        var path = level.path;
        // An empty path gets this one error; going on would also report every gangster and danger
        // as listed nowhere.
        if (path.Count == 0)
        {
            v.Report("path", "a level needs a path that ends in an Exit node");
            return;
        }
        // Ids are gathered in a pass of their own because a trigger may name a node further down
        // the path. An empty id is allowed and never counts as a duplicate.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < path.Count; i++)
            if (path[i].id.Length > 0 && !ids.Add(path[i].id)) v.Report($"path[{i}].id", $"\"{path[i].id}\" is used twice");

        // Maps each listed id to the index of the first node that lists it.
        var gangsterStops = new Dictionary<string, int>();
        var dangerStops = new Dictionary<string, int>();
        for (var i = 0; i < path.Count; i++)
        {
            var n = path[i];
            var at = $"path[{i}]";
            v.Vector($"{at}.position", n.position);
            v.OneOf($"{at}.activity", n.activity, Activities);
            // The two tests together allow one Exit, in last place: with three nodes, only path[2]
            // may and must be it.
            var exit = n.activity == nameof(NavigationNode.Activities.Exit);
            if (exit && i != path.Count - 1) v.Report($"{at}.activity", "only the last node may be the Exit");
            if (!exit && i == path.Count - 1) v.Report($"{at}.activity", $"the last node must be the Exit, not \"{n.activity}\"");

            var shoot = n.activity == nameof(NavigationNode.Activities.Shoot);
            var save = n.activity == nameof(NavigationNode.Activities.Save);
            Listed($"{at}.gangsters", n.gangsters, gangsters, "gangster", shoot, "only Shoot stops wake gangsters", gangsterStops, i);
            // Passing null for the stops lets a hostage appear at several stops, and no check
            // below asks that it appears at one.
            Listed($"{at}.hostages", n.hostages, hostages, "hostage", shoot || save, "only Shoot and Save stops wake hostages", null, i);
            Listed($"{at}.dangers", n.dangers, dangers, "danger", save, "only Save stops release dangers", dangerStops, i);
            if (n.trigger.Length > 0 && !ids.Contains(n.trigger)) v.Report($"{at}.trigger", $"no path node has the id \"{n.trigger}\"");
            else if (n.trigger.Length > 0 && n.trigger == n.id) v.Report($"{at}.trigger", "a node cannot trigger itself");
        }
        Unlisted("gangsters", level.gangsters.Select(g => g.id), gangsterStops, "Shoot");
        Unlisted("dangers", level.dangers.Select(d => d.id), dangerStops, "Save");
    }

    /// <summary>
    /// Checks one list of one node and, when stops is given, records where each known id was first
    /// listed.
    /// </summary>
    void Listed(string field, List<string> listed, HashSet<string> known, string what, bool allowed, string rule, Dictionary<string, int>? stops, int node)
    {
        // A list at the wrong kind of stop is reported once, yet its ids are still recorded below,
        // so they are not also reported as listed nowhere.
        if (listed.Count > 0 && !allowed) v.Report(field, rule);
        for (var i = 0; i < listed.Count; i++)
        {
            var id = listed[i];
            if (!known.Contains(id))
            {
                v.Report($"{field}[{i}]", $"no {what} has the id \"{id}\"");
                continue;
            }
            if (stops == null) continue;
            // The first stop is kept: an id at path[2] and again at path[5] is reported at
            // path[5], naming path[2]. A repeat within one node is caught as well.
            if (stops.TryGetValue(id, out var first)) v.Report($"{field}[{i}]", $"\"{id}\" is already listed at path[{first}]");
            else stops[id] = node;
        }
    }

    void Unlisted(string list, IEnumerable<string> ids, Dictionary<string, int> stops, string activity)
    {
        var i = 0;
        foreach (var id in ids)
        {
            // Empty ids are skipped because the validator has already reported them as missing; i
            // still advances so the index matches the file.
            if (id.Length > 0 && !stops.ContainsKey(id)) v.Report($"{list}[{i}]", $"\"{id}\" is listed at no {activity} stop, so it would never wake");
            i++;
        }
    }
}
