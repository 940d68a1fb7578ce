/// <summary>The in-game display. For now only the calls the level controller makes; the display itself comes with the screens.</summary>
public partial class IngameController : Component
{
    public void ResetUI() => OnResetUI();

    public void AddCombo() => OnAddCombo();

    public void DoHeadShot() => OnHeadShot();

    partial void OnResetUI();

    partial void OnAddCombo();

    partial void OnHeadShot();
}
