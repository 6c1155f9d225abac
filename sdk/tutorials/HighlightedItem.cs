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
}
