using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The state of the pointer handed to event handlers. Positions are screen pixels, +Y up. A
/// handler that consumes the event calls <see cref="Use"/>.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>The movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public PointerButton Button { get; internal set; }
    /// <summary>Wheel steps this frame; positive Y scrolls up.</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Whether the current press may still become a click.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>The graphic under the pointer this frame.</summary>
    public Graphic? Hovered { get; internal set; }
    /// <summary>The graphic hit by the press.</summary>
    public Graphic? PressedGraphic { get; internal set; }
    /// <summary>The object that received the press (down handler, else the click handler).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that handles (or would handle) the drag of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
