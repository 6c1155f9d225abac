namespace Engine;

/// <summary>A text file of the content folder, loaded by key.</summary>
public sealed record TextAsset(string Name, string Text);
