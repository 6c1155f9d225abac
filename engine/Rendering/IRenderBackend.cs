namespace Engine;

/// <summary>Draws a frame's render list. Called on the main thread at the render stage.</summary>
public interface IRenderBackend
{
    void Render(RenderList list);
}
