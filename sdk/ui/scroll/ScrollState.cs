namespace OrvantaSdk;

/// <summary>The state of a <see cref="ScrollableAreaHandler"/>; <see cref="systemDisable"/> is final.</summary>
public enum ScrollState
{
    systemDisable = 0,
    idle = 1,
    scrolling = 2,
}
