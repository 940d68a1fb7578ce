/// <summary>Marks a string field that holds the key of a global clock, so an editor can offer the clock names.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GlobalClockAttribute : Attribute
{
}
