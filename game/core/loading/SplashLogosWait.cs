using OrvantaSdk;

namespace Mavo;

/// <summary>
/// Game-scene step that reports once the splash logos set going by <see cref="SplashLogosStart"/> have
/// reported (at once when they already have, never started, or there is no loading screen), so that
/// the game scene loads under the logos and its loader still opens the game only after them.
/// </summary>
public class SplashLogosWait : ILoadable
{
    private CompanyLogoManager? _logos;

    public override void StartLoading()
    {
        var logos = MavoLoadingScreenManager.Instance is { } screen && screen.IsAlive()
            ? screen.GameObject.GetComponentInChildren<MavoCompanyLogosManager>(true)
            : null;
        if (logos is null || !logos.IsLoading || logos.IsLoaded)
        {
            FinishedLoading(true);
            return;
        }
        _logos = logos;
        logos.OnFinishedLoading += LogosFinished;
    }

    private void LogosFinished(string _)
    {
        Release();
        FinishedLoading(true);
    }

    private void Release()
    {
        if (_logos is null) return;
        _logos.OnFinishedLoading -= LogosFinished;
        _logos = null;
    }

    protected override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }
}
