using System.Numerics;
using Engine;

namespace OrvantaSdk.Tutorials;

/// <summary>An object a highlight stage lifted above its overlay, with where it stood before.</summary>
public class HighlightedItem
{
    public GameObject? Item;
    public Transform? Parent;
    public int SiblingIndex;
    public bool TranslatePosition;
    public Vector3 LocalPosition;
    public Vector3 Scale;

    /// <summary>True when the lifted rectangle was pinned where it was drawn; its own placement below is given back with it.</summary>
    public bool Pinned;
    public Vector2 AnchorMin;
    public Vector2 AnchorMax;
    public Vector2 Pivot;
    public Vector2 OffsetMin;
    public Vector2 OffsetMax;
}
