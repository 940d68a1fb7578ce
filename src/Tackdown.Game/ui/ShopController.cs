/// <summary>A persistent screen the level controller shows and hides; its content comes with the screens.</summary>
public partial class ShopController : Component;
