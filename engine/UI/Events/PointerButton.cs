namespace Engine.UI;

/// <summary>The pointer button of an event. The mouse stands for one touch, so it is always the left one.</summary>
public enum PointerButton { Left, Right, Middle }
