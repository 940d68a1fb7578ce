/// <summary>
/// The player's nails and the bursts they make, built when the level starts and handed out on
/// each shot, so firing in play makes no new objects until a stock runs dry. Pinned nails stay
/// where they are (they hold what they carry); a nail that missed everything comes back. The welds
/// the nails put on what they take are made ahead too (each is added to its object new, as
/// <c>AddComponent</c> would make it, and goes for good when its nail lets go).
/// </summary>
public class NailPool : Component
{
    public Template? nail;
    public Template? hit;
    public Template? dust;

    /// <summary>Nails built ahead, enough for the longest level's shots.</summary>
    public int nails = 40;

    /// <summary>Bursts of each kind built ahead (each lives about a second).</summary>
    public int bursts = 8;

    /// <summary>Welds made ahead, more than the busiest level takes.</summary>
    public int welds = 64;

    TemplateStock? nailStock, hitStock, dustStock;
    readonly Stack<FixedJoint> weldStock = new();
    bool filled;

    protected override void Start() => Fill();

    /// <summary>Builds the stocks once: at the level's start, or at the first shot if that comes first.</summary>
    void Fill()
    {
        if (filled) return;
        filled = true;
        nailStock = Stock(nail, nails);
        hitStock = Stock(hit, bursts);
        dustStock = Stock(dust, bursts);
        weldStock.EnsureCapacity(welds);
        while (weldStock.Count < welds) weldStock.Push(new FixedJoint());
    }

    /// <summary>A new weld on <paramref name="target"/>, from the stock while it lasts.</summary>
    public FixedJoint Weld(GameObject target)
    {
        Fill();
        if (!weldStock.TryPop(out var joint)) return target.AddComponent<FixedJoint>();
        target.AddComponent(joint);
        return joint;
    }

    static TemplateStock? Stock(Template? template, int count)
    {
        if (template == null) return null;
        var stock = new TemplateStock(template);
        stock.Fill(count);
        return stock;
    }

    /// <summary>A nail placed at the muzzle, switched on but not yet flying.</summary>
    public NailController? TakeNail(Vector3 position, Quaternion rotation)
    {
        Fill();
        var go = nailStock?.Take(position, rotation);
        if (go == null) return null;
        var controller = go.GetComponent<NailController>();
        if (controller != null) controller.pool = this;
        go.SetActive(true);
        return controller;
    }

    /// <summary>A lost nail comes back, reset to how it was made.</summary>
    public void Release(NailController controller)
    {
        controller.ResetForReuse();
        nailStock?.Put(controller.gameObject);
    }

    /// <summary>Plays <paramref name="effect"/> where the nail is: from its stock when it is one of ours.</summary>
    public void Effect(Template effect, Vector3 position, Quaternion rotation)
    {
        var stock = effect == hit ? hitStock : effect == dust ? dustStock : null;
        var go = stock != null ? stock.Take(position, rotation) : Instantiate(effect, position, rotation);
        go.SetActive(true);
    }
}
