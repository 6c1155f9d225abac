namespace Engine.UI;

/// <summary>How a <see cref="ScrollRect"/>'s content behaves past its edges.</summary>
public enum MovementType
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past the edges (with resistance) and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
