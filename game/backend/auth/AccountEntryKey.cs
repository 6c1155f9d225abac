using Engine;

namespace Mavo;

/// <summary>
/// The account entry of the settings screen, on F3 until that screen exists: signed in to the games
/// service it opens the account dialog, otherwise it signs in and links the cloud account. Main thread.
/// </summary>
public sealed class AccountEntryKey : Behaviour
{
    public const Key EntryKey = Key.F3;

    protected override void Update()
    {
        if (Input.GetKeyDown(EntryKey)) MavoSocialManager.GetInstance?.OpenSyncLogin();
    }
}
