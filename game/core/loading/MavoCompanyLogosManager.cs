using OrvantaSdk;

namespace Mavo;

/// <summary>The splash logos over the game's loading screen.</summary>
public class MavoCompanyLogosManager : CompanyLogoManager
{
    protected override void SetWaitForLogos(bool wait)
    {
        if (MavoLoadingScreenManager.Instance is { } screen) screen.WaitForLogos = wait;
    }
}
