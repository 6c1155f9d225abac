using OrvantaSdk;

namespace Mavo;

/// <summary>
/// Start-up step that sets the splash logos going and reports at once, so that the start-up graph
/// does not wait out the logos' designed delays: the game scene then loads while they show, and its
/// <see cref="SplashLogosWait"/> holds the scene's last step until they have reported.
/// </summary>
public class SplashLogosStart : ILoadable
{
    /// <summary>The logos of the loading screen; none: nothing to start.</summary>
    public CompanyLogoManager? Logos { get; set; }

    public override void StartLoading()
    {
        if (Logos is { IsLoading: false } logos)
        {
            logos.IsLoading = true;
            logos.StartLoading();
        }
        FinishedLoading(true);
    }
}
