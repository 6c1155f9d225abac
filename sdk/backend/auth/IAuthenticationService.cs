namespace OrvantaSdk.Backend;

/// <summary>The cloud sign-in as the sign-in manager drives it; every callback takes a success.</summary>
public interface IAuthenticationService
{
    void Initialize();
    void RegisterDefault(Action<bool> callback);
    bool IsSocialUser();
    void RegisterWithDeviceId(Action<bool> callback);
    void Reset();
    void ClearCredential();
    void RegisterWithEmail(Action<bool> callback);
    void RegisterWithPlayGames(Action<bool> callback);
    void LinkWithEmail(Action<bool> callback);
    void LinkWithPlayGames(Action<bool> callback);
    void LinkAndRetrieveDataWithPlayGames(Action<bool> callback);
    void Unlink(string provider, Action<bool> callback);
    void SignOut();
    void Delete(Action<bool> callback);
}
