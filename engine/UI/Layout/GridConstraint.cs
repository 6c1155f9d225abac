namespace Engine.UI;

/// <summary>What fixes the shape of a <see cref="GridLayoutGroup"/>.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
