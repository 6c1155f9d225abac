using OrvantaSdk;

namespace Mavo;

/// <summary>Start-up step of the game scene: the main canvas loads the 3D run assets (once the first expedition is completed).</summary>
public class Run3DAssetsLoader : ILoadable
{
    public override void StartLoading()
    {
        if (MainCanvas.Instance is { } canvas) canvas.Load3DRun(FinishedLoading);
        else FinishedLoading(true);
    }
}
