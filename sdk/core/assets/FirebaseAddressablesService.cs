namespace OrvantaSdk;

/// <summary>
/// The asset service of builds whose remote content sits behind the cloud back end: the content
/// location is fixed by the asset system's settings, so initialisation succeeds at once. Main thread.
/// </summary>
public sealed class FirebaseAddressablesService : IAddressablesService
{
    public void InitializeAddressables(Action<bool> callback) => callback?.Invoke(true);
}
