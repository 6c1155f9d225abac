namespace Engine.UI;

/// <summary>Receives the nodes of a canvas walk in drawing order (see <see cref="UiWalker"/>).</summary>
internal interface IUiVisitor
{
    void Graphic(Graphic graphic, in UiNodeState state);
    /// <summary>A particle system under the canvas, drawn where it stands in the hierarchy.</summary>
    void Particles(ParticleSystem system, in UiNodeState state);
    /// <summary>A clip begins: a rect mask's, or a letterboxed canvas's own rect.</summary>
    void PushClip(Component owner, Rect screenClip);
    void PopClip(Component owner);
}
