/// <summary>
/// The player's character (tagged "Player"). For now only what the level controller calls; the
/// walking, aiming and shooting come with the player template.
/// </summary>
public partial class PlayerController : Component
{
    public static PlayerController? instance;

    /// <summary>First node of the path.</summary>
    public NavigationNode? currentPath;

    /// <summary>Node being walked to or waited at.</summary>
    public NavigationNode? currentNode;

    /// <summary>Background colour per theme, applied to the main camera at start.</summary>
    public BackgroundContainer? backgroundContainer;

    protected override void Start()
    {
        if (backgroundContainer is { colors.Length: > 0 } && Camera.main is { } cam)
        {
            var colors = backgroundContainer.colors;
            cam.backgroundColor = colors[ThemeIndex.For(ThemeSwitcher.Theme, colors.Length)];
        }
        instance = this;
    }

    /// <summary>Begins walking from the first node.</summary>
    public void PlayerStartGame()
    {
        if (currentPath == null)
        {
            Log.Info("PATH NOT DEFINED, LOOKING FOR ONE");
            currentPath = FindPathRoot();
        }
        currentNode = currentPath;
    }

    /// <summary>The player has died (a gangster reached him).</summary>
    public bool dead;

    /// <summary>A gangster reached the player: dies once.</summary>
    public void Die()
    {
        if (dead) return;
        dead = true;
        OnDie();
    }

    partial void OnDie();

    static NavigationNode? FindPathRoot()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(Tags.Path))
            if (go.transform.parent == null) return go.GetComponent<NavigationNode>();
        return null;
    }
}
