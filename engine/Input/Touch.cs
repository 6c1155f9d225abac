using System.Numerics;

namespace Engine;

/// <summary>One finger on the screen this frame: its id (kept while it is down), position in screen pixels (+Y up), movement since last frame and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
