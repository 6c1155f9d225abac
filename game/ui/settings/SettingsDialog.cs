using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Panels;
using OrvantaSdk.Sprites;
using Platform.Support;

namespace Mavo;

/// <summary>
/// The settings screen, panel "SettingsDialog" of manager 0: the music, sound and consent switches, the
/// player id to copy, the language list, the community link (the VIP one for subscribers), the help centre and
/// a support request with its hidden ticket fields, the terms and privacy pages, the games-service account, the
/// mail list from expedition <see cref="MailUnlockStage"/> (only once a mail list exists) and the way out of
/// the game. Every link opens through the device's https-only opener. Main thread.
/// </summary>
public sealed class SettingsDialog : Behaviour
{
    public const string PanelName = "SettingsDialog";
    public const int PanelManagerId = 0;
    public const int MailUnlockStage = 6;
    public const string MailLockedKey = "locked_content_Mail_tooltip";
    public const string PlatformTextKey = "PlayGames";
    public const string PlayerIdKey = "settings_player_id";
    public const string CopiedKey = "settings_id_copied";

    private static readonly WorldStatic<Action?> s_openMailList = new(() => null);

    /// <summary>Opens the mail list; set by the mail feature. While it is unset the mail entry stays hidden.</summary>
    public static Action? OpenMailList { get => s_openMailList.Value; set => s_openMailList.Value = value; }

    public string DiscordUrl = string.Empty;
    public string VipDiscordUrl = string.Empty;
    public string TermsOfServiceUrl = string.Empty;
    public string PrivacyPolicyUrl = string.Empty;

    public Button? DiscordButton;
    public Image? DiscordImage;
    public GameObject? VipCrownIcon;
    public Button? MailButton;
    public Image? MailImage;
    public Button? PlatformButton;
    public GameObject? GoogleSyncCheck;
    public Label? PlayerIdText;
    public ToggleGPRButton? ConsentSwitch;

    public Vector2 TooltipRelativePosition = new(0, 90);
    public bool TooltipBottomTail = true;
    public float TooltipWidth = 300;
    public float TooltipDuration = 10;

    private bool _isVip;
    private ISupportDesk? _supportDesk;
    // Set by a sign-in answer, which may come on another thread; handled on the next frame.
    private volatile bool _signInFailed;

    /// <summary>The customer-support desk; the bound one unless set.</summary>
    public ISupportDesk? SupportDesk
    {
        get => _supportDesk ??= SdkServices.Get<ISupportDesk>();
        set => _supportDesk = value;
    }

    public bool IsVip => _isVip;

    /// <summary>Mail is open in the main game from expedition <see cref="MailUnlockStage"/>.</summary>
    public static bool EnableMailNotification() =>
        GameModeManager.CurrentGameMode != GameModeConstants.LIMITED_TIME_EVENT
        && (ExpeditionsManager.Instance?.CurrentExpedition ?? -1) >= MailUnlockStage;

    /// <summary>Shows the screen over what is open (the expedition screen stays below).</summary>
    public static void Show() => PanelsEvents.ShowPanel(PanelName, PanelBehavior.KeepActive, null, null, PanelManagerId);

    protected override void OnEnable()
    {
        MavoAuthenticationManager.OnSocialAuthentication += UpdateSocialIcon;
        SetMailButton();
        SetVip();
        UpdateSocialIcon();
        if (PlayerIdText is not null) PlayerIdText.Text = PlayerManager.Instance?.GetPlayerId() ?? string.Empty;
        if (ConsentSwitch?.Toggle is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(ConsentPreference.Get(World.Preferences) != ConsentGPR.No);
            ConsentSwitch.OnClick += ConsentChanged;
        }
    }

    protected override void OnDisable()
    {
        MavoAuthenticationManager.OnSocialAuthentication -= UpdateSocialIcon;
        if (ConsentSwitch is not null) ConsentSwitch.OnClick -= ConsentChanged;
    }

    protected override void Update()
    {
        if (!_signInFailed) return;
        _signInFailed = false;
        if (PlatformButton is not null) PlatformButton.Interactable = true;
        InfoHelper.ShowInfo(AccountEntryKey.SignInUnavailableKey);
    }

    private void SetMailButton()
    {
        if (MailButton is null) return;
        bool exists = OpenMailList is not null;
        MailButton.GameObject.SetActive(exists);
        if (!exists || MailImage is null) return;
        if (!EnableMailNotification()) UIButtonVisualHelper.SetMailButtonToDisable(MailButton, MailImage);
        else UIButtonVisualHelper.SetMailButtonToEnable(MailButton, MailImage, "button_blue");
    }

    private void SetVip()
    {
        _isVip = VipManager.Instance?.IsSubscribed ?? false;
        VipCrownIcon?.SetActive(_isVip);
        if (DiscordImage?.GameObject.GetComponent<AtlasImage>() is { } art) art.SpriteName = _isVip ? "button_gold" : "button_blue";
        if (DiscordImage is not null) WidgetSprites.Get(WidgetSprites.Atlas, _isVip ? "button_gold" : "button_blue", sprite => Apply(DiscordImage, sprite));
    }

    /// <summary>The account button takes presses again; the tick shows while the games account is signed in.</summary>
    public void UpdateSocialIcon()
    {
        if (PlatformButton is not null) PlatformButton.Interactable = true;
        GoogleSyncCheck?.SetActive(MavoSocialManager.GetInstance?.Authenticated ?? false);
    }

    private void ConsentChanged()
    {
        if (ConsentSwitch?.Toggle is not { } toggle) return;
        var answer = toggle.IsOn ? ConsentGPR.Yes : ConsentGPR.No;
        // Stored and handed to the ad clients at once; analytics read it at the next start.
        if (ConsentManager.Instance is { } consent)
        {
            consent.ConsentStatus = answer;
            consent.TermsOfServiceDialogClosed();
        }
        else ConsentPreference.Set(World.Preferences, answer);
    }

    public void CopyUserId()
    {
        string id = PlayerManager.Instance?.GetPlayerId() ?? string.Empty;
        if (string.IsNullOrEmpty(id)) return;
        World.Device.Clipboard = id;
        InfoHelper.ShowInfo(CopiedKey);
    }

    public void OpenDiscord() => World.Device.OpenUrl(_isVip ? VipDiscordUrl : DiscordUrl);

    public void OpenLanguage() => LanguageDialogTemplates.Show();

    public void OpenHelpCenter() => WithSupportDesk(desk => desk.OpenHelpCenter());

    public void SendSupportRequest() => WithSupportDesk(desk => desk.OpenSupportRequest(SupportTicketFields.Build(), []));

    public void OpenTermsOfService() => World.Device.OpenUrl(TermsOfServiceUrl);

    /// <summary>The consent and privacy dialogs again, whatever the region and the stored answers.</summary>
    public void OpenLegals() => ConsentManager.Instance?.OpenLegals();

    public void OpenPrivacyPolicy() => World.Device.OpenUrl(PrivacyPolicyUrl);

    public void OpenMails()
    {
        if (OpenMailList is not { } open) return;
        if (EnableMailNotification())
        {
            open();
            return;
        }
        if (GameModeManager.CurrentGameMode != GameModeConstants.MAIN_GAME || MailButton is null || TooltipController.Instance is not { } tooltips) return;
        string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get(MailLockedKey), MailUnlockStage);
        tooltips.ShowTooltip(text, MailButton.GameObject.RectTransform, TooltipRelativePosition, MainCanvas.Instance?.UICamera, TooltipBottomTail, TooltipWidth, TooltipDuration);
    }

    /// <summary>Signed in: the account dialog. Otherwise a sign-in that links the cloud account; one that fails says so.</summary>
    public void OpenAccountsLink()
    {
        if (PlatformButton is not null) PlatformButton.Interactable = false;
        if (MavoSocialManager.GetInstance is not { } social)
        {
            _signInFailed = true;
            return;
        }
        if (social.Authenticated)
        {
            social.OpenSyncLogin();
            return;
        }
        social.Authenticate(success =>
        {
            if (success) AuthenticationManager.Instance?.LinkSocialAccount();
            else _signInFailed = true;
        });
    }

    /// <summary>The quit dialog over this screen; staying goes back here.</summary>
    public void OpenQuit() => PanelsEvents.ShowPanel(QuitGameDialog.PanelName, PanelBehavior.KeepActive, null, null, PanelManagerId);

    public void Close() => PanelsEvents.Back(PanelManagerId);

    // A desk not yet started is started first and the request follows once it is ready.
    private void WithSupportDesk(Action<ISupportDesk> request)
    {
        if (SupportDesk is not { } desk)
        {
            Log.Warning(nameof(SettingsDialog), "No support desk is bound; the request is not sent.");
            return;
        }
        if (desk.IsInitialized)
        {
            request(desk);
            return;
        }
        desk.Initialize(ready =>
        {
            if (ready) request(desk);
        });
    }

    private static void Apply(Image image, Sprite? sprite)
    {
        if (sprite is not null && image.IsAlive()) image.Sprite = sprite;
    }
}
