namespace Engine;

/// <summary>A per-frame engine system (events, tweens, animation, layout, rendering) run at its stage.</summary>
public interface IFrameSystem
{
    FrameStage Stage { get; }
    /// <summary>Order among systems of the same stage; lower runs first.</summary>
    int Order => 0;
    void Run(World world);
}
