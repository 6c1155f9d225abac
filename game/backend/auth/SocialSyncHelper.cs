namespace Mavo;

/// <summary>
/// A second cloud player service, only for reading another account's document, so that the service
/// syncing the player's own save is left untouched. Made on first use. Main thread.
/// </summary>
public static class SocialSyncHelper
{
    private static MavoFirebaseFirestorePlayerService? s_aux;

    public static MavoFirebaseFirestorePlayerService AuxFirebaseFireStoreService => s_aux ??= new MavoFirebaseFirestorePlayerService();

    internal static void ResetStatics() => s_aux = null;
}
