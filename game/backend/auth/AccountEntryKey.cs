using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// A key for the account entry of the settings screen (F3): signed in to the games
/// service it opens the account dialog, otherwise it signs in and links the cloud account. This computer
/// shows no sign-in screen of its own, so a sign-in that does not succeed says so in an info dialog
/// instead of doing nothing. Main thread.
/// </summary>
public sealed class AccountEntryKey : Behaviour
{
    public const Key EntryKey = Key.F3;
    public const string SignInUnavailableKey = "games_sign_in_unavailable";

    // Set by the sign-in's answer, which may come on another thread; shown on the next frame.
    private volatile bool _failed;

    protected override void Update()
    {
        if (_failed)
        {
            _failed = false;
            InfoHelper.ShowInfo(SignInUnavailableKey);
        }
        if (!Input.GetKeyDown(EntryKey) || MavoSocialManager.GetInstance is not { } social) return;
        if (social.Authenticated)
        {
            social.OpenSyncLogin();
            return;
        }
        social.Authenticate(success =>
        {
            if (success) AuthenticationManager.Instance?.LinkSocialAccount();
            else _failed = true;
        });
    }
}
