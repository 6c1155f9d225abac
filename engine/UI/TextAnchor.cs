namespace Engine.UI;

/// <summary>A point of a rectangle: three rows (upper, middle, lower) by three columns (left, centre, right).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
