namespace Engine.UI;

/// <summary>A piece of parsed label text: a run of characters in one style (most often a slice of the label's text), or an inline sprite (when <see cref="SpriteName"/> is set). A negative <see cref="Size"/> is a fraction of the label's size.</summary>
internal readonly record struct RichSegment(ReadOnlyMemory<char> Text, Color? Color, bool Bold, float? Size, string? SpriteName = null);
