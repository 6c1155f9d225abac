namespace OrvantaSdk.Backend;

/// <summary>Start-up step: the local title-data load; never fails.</summary>
public class LocalTitleDataLoader : ILoadable
{
    public override void StartLoading()
    {
        TitleManager.Instance?.LoadLocalTitleData();
        FinishedLoading(true);
    }
}
