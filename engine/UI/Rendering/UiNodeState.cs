namespace Engine.UI;

/// <summary>
/// The state in force at a node of a canvas walk: canvas groups, the intersected clip (screen pixels), and
/// the clip of the rect masks above it on a screen canvas, which a node lying wholly outside is culled by.
/// </summary>
internal readonly record struct UiNodeState(UiGroupState Groups, Rect? Clip, Rect? Cull = null);
