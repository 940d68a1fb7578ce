/// <summary>
/// Declares an empty internal class that holds no state or behaviour.
/// </summary>
class Placeholder { }
