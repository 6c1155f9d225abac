using OrvantaSdk;

namespace Mavo;

/// <summary>The splash logos over the game's loading screen (the sting that opens them is <see cref="SplashScreenMusic"/>).</summary>
public class MavoCompanyLogosManager : CompanyLogoManager
{
    protected override void SetWaitForLogos(bool wait)
    {
        if (MavoLoadingScreenManager.Instance is { } screen) screen.WaitForLogos = wait;
    }
}
