namespace Engine.UI;

/// <summary>The corner a <see cref="GridLayoutGroup"/> places its first child in.</summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
