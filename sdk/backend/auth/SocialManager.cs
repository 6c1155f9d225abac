using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Start-up unit of the games-service sign-in, before the cloud sign-in: whether it succeeded decides
/// how the cloud sign-in goes, and its server code becomes the games-service credential. The SDK's
/// frame signs nothing in; the game's subclass talks to the games service. Always reports success.
/// </summary>
public class SocialManager : LoadableSingleton<SocialManager>
{
    protected string _authCode = string.Empty;
    protected bool _authenticated;

    /// <summary>The last server code of the games service.</summary>
    public string AuthCode => _authCode;

    /// <summary>Signed in to the games service in this session.</summary>
    public bool Authenticated => _authenticated;

    public override void StartLoading()
    {
        Initialize();
        if (!ShouldAuthenticate()) FinishAuthenticate(false);
        else Authenticate(FinishAuthenticate);
    }

    public virtual void Initialize() { }

    public virtual bool ShouldAuthenticate() => true;

    public virtual void Authenticate(Action<bool> callback) { }

    public virtual void FinishAuthenticate(bool success)
    {
        _authenticated = success;
        LogHelper.LogSdk($"Social Manager authenticated: {success}", LogHelper.DEPENDENCY_MANAGER_TAG);
        FinishedLoading(true);
    }

    public virtual void SignOut(Action<bool>? callback) => _authenticated = false;
}
