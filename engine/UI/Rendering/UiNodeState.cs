namespace Engine.UI;

/// <summary>The state in force at a node of a canvas walk: canvas groups and the intersected mask clip (screen pixels).</summary>
internal readonly record struct UiNodeState(UiGroupState Groups, Rect? Clip);
