/// <summary>Every prop of the set dressing, and the ones each theme dresses its levels with.</summary>
public static class PropCatalogue
{
    public static readonly Prop[] All =
    [
        PipeProps.Steel, PipeProps.Rusty, PipeProps.Copper, LampProps.Wall, LampProps.Ceiling, LampProps.Street, SignProps.Warning, SignProps.Wooden,
        SignProps.Neon, ShelfProps.Store, ShelfProps.Lab, CarProps.Red, CarProps.Blue, CarProps.Cream, CarProps.Teal,
        PalletProps.Sacks, PalletProps.Boxes, DesertProps.Cactus, DesertProps.Rocks, LabProps.Bench, LabProps.Tank,
    ];
}
