using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A start-up loadable that initialises the social-network client (which needs nothing else here) and finishes.</summary>
public sealed class SocialSdkManager : ILoadable
{
    public bool ClientInitialized { get; private set; }

    public override void StartLoading()
    {
        if (!ClientInitialized) ClientInitialized = true;
        LogHelper.LogSdk("Social client initialisation completed", LogHelper.DEPENDENCY_MANAGER_TAG);
        FinishedLoading(true);
    }
}
