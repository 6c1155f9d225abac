namespace Engine.UI;

/// <summary>Receives the nodes of a canvas walk in drawing order (see <see cref="UiWalker"/>).</summary>
internal interface IUiVisitor
{
    void Graphic(Graphic graphic, in UiNodeState state);
    /// <summary>A particle system under the canvas, drawn where it stands in the hierarchy.</summary>
    void Particles(ParticleSystem system, in UiNodeState state);
    void PushClip(RectMask mask, Rect screenClip);
    void PopClip(RectMask mask);
}
