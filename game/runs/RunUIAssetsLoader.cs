using OrvantaSdk;

namespace Mavo;

/// <summary>Start-up step of the game scene: the main canvas loads the run screens' UI assets (once the first expedition is completed).</summary>
public class RunUIAssetsLoader : ILoadable
{
    public override void StartLoading()
    {
        if (MainCanvas.Instance is { } canvas) canvas.LoadUIRun(FinishedLoading);
        else FinishedLoading(true);
    }
}
