using OrvantaSdk;

namespace Mavo;

/// <summary>Start-up step that plays the splash sting and finishes at once; it waits for nothing.</summary>
public class SplashScreenMusic : ILoadable
{
    public override void StartLoading()
    {
        AudioManager.Instance?.Play(MavoSoundBank.FinishSting, false, MavoSoundBank.MainGroup);
        FinishedLoading(true);
    }
}
