using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What a <see cref="Graphic"/> needs to emit its commands: the render list, the canvas-group
/// alpha in force, and the transform (local units → screen pixels) and path of the graphic being
/// drawn. Every command a graphic adds carries <see cref="Transform"/> and the graphic as source
/// (its hierarchy path is built only when asked).
/// </summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(RenderList list) => List = list;

    public RenderList List { get; }

    /// <summary>The product of the canvas-group alphas above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Local units of the graphic being drawn → screen pixels.</summary>
    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;

    internal void Begin(Component component) => Transform = ToScreen(component);

    public void Add(DrawCommand command) => List.Add(command);

    /// <summary>The transform from a component's local units to screen pixels (see <see cref="CanvasSpace"/>).</summary>
    public static Matrix3x2 ToScreen(Component component) => CanvasSpace.LocalToScreen(component);
}
