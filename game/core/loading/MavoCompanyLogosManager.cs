using OrvantaSdk;

namespace Mavo;

/// <summary>The splash logos over the game's loading screen, opened by the finish sting.</summary>
public class MavoCompanyLogosManager : CompanyLogoManager
{
    public override void StartLoading()
    {
        AudioManager.Instance?.Play(MavoSoundBank.FinishSting, false, MavoSoundBank.MainGroup);
        base.StartLoading();
    }

    protected override void SetWaitForLogos(bool wait)
    {
        if (MavoLoadingScreenManager.Instance is { } screen) screen.WaitForLogos = wait;
    }
}
