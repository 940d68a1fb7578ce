namespace Tackdown.Engine;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool or trigger set.</summary>
    If,

    /// <summary>Bool not set.</summary>
    IfNot,

    /// <summary>Float or integer above the threshold.</summary>
    Greater,

    /// <summary>Float or integer below the threshold.</summary>
    Less,

    /// <summary>Integer equal to the threshold.</summary>
    Equals,

    /// <summary>Integer not equal to the threshold.</summary>
    NotEqual,
}

/// <summary>One test of a transition on one parameter (by hash).</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, int parameter, float threshold = 0f)
{
    public AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
        : this(mode, Animator.StringToHash(parameter), threshold)
    {
    }
}
