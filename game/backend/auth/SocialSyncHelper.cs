using Engine;
namespace Mavo;

/// <summary>
/// A second cloud player service, only for reading another account's document, so that the service
/// syncing the player's own save is left untouched. Made on first use. Main thread.
/// </summary>
public static class SocialSyncHelper
{
    private static readonly WorldStatic<MavoFirebaseFirestorePlayerService?> s_aux = new();

    public static MavoFirebaseFirestorePlayerService AuxFirebaseFireStoreService => s_aux.Value ??= new MavoFirebaseFirestorePlayerService();
}
