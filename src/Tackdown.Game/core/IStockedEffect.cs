/// <summary>A part of an effect that ends it: told which stock made the effect, so it goes back there instead of being removed.</summary>
public interface IStockedEffect
{
    TemplateStock? stock { get; set; }
}
