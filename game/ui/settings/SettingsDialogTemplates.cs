/*
 * Builds the settings panel's object tree and binds it to a SettingsDialog component, which holds
 * the behaviour. Register hands over Build as a delegate under SettingsDialog.PanelName, and
 * PoolEntry and Declare use the same name, so the three must stay in step. Build creates the rows
 * from top to bottom, passes dialog methods as click handlers and stores in the dialog's fields
 * the widgets it changes later. The tree stays inactive until those fields are filled, because
 * SettingsDialog.OnEnable reads them as soon as it runs.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The template of the settings screen "SettingsDialog" built in code: a framed dialog with the switches row
/// (music, sound, consent), the player id with its copy button and rows of buttons for the language, the
/// links, support, the account, mail and quitting. Register it, put <see cref="PoolEntry"/> into the panel
/// canvas's pool and <see cref="Declare"/> it on manager 0.
/// </summary>
public static class SettingsDialogTemplates
{
    public const string TitleKey = "settings_title";
    public const float Width = 940f;
    public const float RowHeight = 120f;
    public const string DiscordUrl = "https://community.mavo.example/join";
    public const string VipDiscordUrl = "https://community.mavo.example/vip";
    public const string TermsOfServiceUrl = "https://mavo.example/terms";
    public const string PrivacyPolicyUrl = "https://mavo.example/privacy";
    public const string HelpCenterUrl = "https://support.mavo.example/help";
    public const string SupportRequestUrl = "https://support.mavo.example/request";

    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// Passes Build itself, not its result, so registering creates no objects.
    /// </summary>
    public static void Register(AssetRegistry assets) => assets.Register(new Template(SettingsDialog.PanelName, Build));

    public static MavoObjectPoolAsset PoolEntry() =>
        new() { AssetReference = new AssetReference(SettingsDialog.PanelName), Expedition = 1 };

    /// <summary>
    /// Can be repeated: an entry whose name matches exactly, case included, ends the call, so
    /// declaring twice on one manager still leaves one entry.
    /// </summary>
    public static void Declare(PanelsManager manager)
    {
        if (manager.Panels.Any(p => string.Equals(p.PanelName, SettingsDialog.PanelName, StringComparison.Ordinal))) return;
        manager.Panels.Add(new PanelConfigModel(SettingsDialog.PanelName));
    }

    private static GameObject Build(Transform? parent)
    {
        var root = DialogBuilder.Frame(SettingsDialog.PanelName, parent, Width);
        // Switched off before SettingsDialog is added. On an active root, OnEnable would run while
        // PlayerIdText, ConsentSwitch and MailButton are still null; its null checks would skip
        // them silently, leaving the id blank and consent clicks unheard.
        root.SetActive(false);
        root.GetComponent<VerticalLayoutGroup>()!.Spacing = 22f;
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
        var dialog = root.AddComponent<SettingsDialog>();
        (dialog.DiscordUrl, dialog.VipDiscordUrl) = (DiscordUrl, VipDiscordUrl);
        (dialog.TermsOfServiceUrl, dialog.PrivacyPolicyUrl) = (TermsOfServiceUrl, PrivacyPolicyUrl);
        var frame = root.Transform;

        var title = DialogBuilder.Header(frame);
        title.GameObject.AddComponent<UILocalize>().key = TitleKey;
        // Attached to the title's parent, so it sits beside the text and not inside it. The anchor
        // (1, 0.5) ties it to the right edge and the offset of -40 moves it inwards.
        var close = UiKit.Node("CloseButton", title.GameObject.Transform.Parent!, new Vector2(1f, 0.5f), new Vector2(-40, 6), new Vector2(104, 104));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);

        var switches = AudioSwitches.AddRow(frame);
        switches.GameObject.GetComponent<HorizontalLayoutGroup>()!.Spacing = 40;
        dialog.ConsentSwitch = ConsentCell(switches);

        PlayerIdRow(frame, dialog);

        var first = Row(frame);
        Button(first, "LanguageButton", DialogStyle.Blue, "settings_language", dialog.OpenLanguage);
        var discord = Button(first, "DiscordButton", DialogStyle.Blue, "settings_community", dialog.OpenDiscord);
        dialog.DiscordButton = discord;
        // SetVip recolours the button through this image on every enable, gold for subscribers and
        // blue otherwise, so the blue tone given above is only the starting look.
        dialog.DiscordImage = discord.GameObject.GetComponent<Image>();
        dialog.VipCrownIcon = GameWidgets.Icon("VipCrownIcon", discord.Transform, new Vector2(0f, 1f), new Vector2(20, -20), 64, UiAtlasArt.AtlasKey, "icon_crown").GameObject;
        // Hidden until SetVip has read the subscription.
        dialog.VipCrownIcon.SetActive(false);

        var support = Row(frame);
        Button(support, "HelpCenterButton", DialogStyle.Green, "settings_help_center", dialog.OpenHelpCenter);
        Button(support, "SupportButton", DialogStyle.Green, "settings_contact_support", dialog.SendSupportRequest);

        var legal = Row(frame);
        Button(legal, "TermsButton", DialogStyle.Blue, "settings_terms", dialog.OpenTermsOfService);
        Button(legal, "PrivacyButton", DialogStyle.Blue, "settings_privacy", dialog.OpenPrivacyPolicy);

        var account = Row(frame);
        var platform = Button(account, "PlatformButton", DialogStyle.Green, SettingsDialog.PlatformTextKey, dialog.OpenAccountsLink);
        // OpenAccountsLink disables the button through this field while a sign-in is pending;
        // UpdateSocialIcon or a failed sign-in enables it again.
        dialog.PlatformButton = platform;
        GameWidgets.Icon("PlatformIcon", platform.Transform, new Vector2(0f, 0.5f), new Vector2(52, 6), 72, UiAtlasArt.AtlasKey, "icon_google");
        dialog.GoogleSyncCheck = GameWidgets.Icon("GoogleSyncCheck", platform.Transform, new Vector2(1f, 0.5f), new Vector2(-48, 6), 64, UiAtlasArt.AtlasKey, "icon_check").GameObject;
        dialog.GoogleSyncCheck.SetActive(false);
        var mail = Button(account, "MailButton", DialogStyle.Blue, "settings_mail", dialog.OpenMails);
        dialog.MailButton = mail;
        dialog.MailImage = mail.GameObject.GetComponent<Image>();
        // Starts hidden; SetMailButton shows it on enable only if OpenMailList has been set.
        mail.GameObject.SetActive(false);

        var exit = Row(frame);
        Button(exit, "PrivacyChoicesButton", DialogStyle.Blue, "settings_privacy_choices", dialog.OpenLegals);
        Button(exit, "QuitButton", DialogStyle.Red, "settings_quit", dialog.OpenQuit);

        // Must stay last: with an active parent this triggers OnEnable, which fills in the id, the
        // consent state, the VIP look and the mail entry.
        root.SetActive(true);
        return root;
    }

    private static Transform Row(Transform frame)
    {
        var row = DialogBuilder.ButtonRow(frame);
        var element = row.GameObject.GetComponent<LayoutElement>()!;
        // Equal minimum and preferred heights keep the row from being squeezed when the frame's
        // layout runs short of space.
        element.MinHeight = element.PreferredHeight = RowHeight;
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.Spacing = 28f;
        return row;
    }

    private static Button Button(Transform row, string name, DialogStyle.ButtonTone tone, string key, Action onClick)
    {
        var button = DialogBuilder.TextButton(row, name, tone, key, onClick);
        var element = button.GameObject.GetComponent<LayoutElement>()!;
        element.MinHeight = element.PreferredHeight = RowHeight;
        // The argument true includes inactive objects in the search. It is needed here because the
        // root is still off while the buttons are made.
        var label = button.GameObject.GetComponentInChildren<Label>(true)!;
        label.MaxFontSize = 42f;
        label.MinFontSize = 24f;
        return button;
    }

    // The player id with the caption above it and the copy button beside it.
    private static void PlayerIdRow(Transform frame, SettingsDialog dialog)
    {
        var row = GameObject.CreateUI("PlayerId", frame);
        var element = row.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = RowHeight;
        UiKit.AtlasImage(row, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Cream;
        // If positions mark box centres, the caption covers 68 to 112 above the bottom of the
        // 120-high row and the id below covers 10 to 62, which leaves a gap of 6. Check both when
        // changing RowHeight or a font size.
        GameWidgets.Text("Caption", row.Transform, new Vector2(0f, 1f), new Vector2(250, -30), new Vector2(460, 44), 30, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true, key: SettingsDialog.PlayerIdKey);
        var id = GameWidgets.Text("PlayerIdText", row.Transform, new Vector2(0f, 0f), new Vector2(250, 36), new Vector2(460, 52), 36, ArtPalette.Ink, TextAnchor.MiddleLeft);
        // Without wrapping, a long id stays on one line and best fit shrinks it from 36 down to
        // 20.
        id.WrapText = false;
        id.BestFit = true;
        id.MinFontSize = 20;
        id.MaxFontSize = 36;
        dialog.PlayerIdText = id;
        // CopyUserId takes the id from PlayerManager, not from the label, and does nothing when it
        // is empty.
        GameWidgets.Button("CopyButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(-130, 0), new Vector2(220, 96), "orange", 38, dialog.CopyUserId, key: "settings_copy");
    }

    // A tick box for the consent answer "yes", dressed and captioned like the sound switches beside it.
    private static ToggleGPRButton ConsentCell(Transform row)
    {
        var cell = GameObject.CreateUI("ConsentSwitch", row);
        cell.RectTransform.SizeDelta = new Vector2(220, AudioSwitches.RowHeight);
        var go = UiKit.Node("Button", cell.Transform, new Vector2(0.5f, 1f), new Vector2(0, -AudioSwitches.ButtonSize / 2), new Vector2(AudioSwitches.ButtonSize, AudioSwitches.ButtonSize));
        // Off while its parts are attached, so ToggleGPRButton has its toggle and audio action
        // before it is enabled. Switching it on below sets only its own flag; the root is still
        // inactive, so enabling waits for the end of Build.
        go.SetActive(false);
        DialogBuilder.Dress(go, "button_blue", DialogStyle.Blue.Plain).Type = ImageType.Sliced;
        var tick = UiKit.Text(UiKit.Fill("Tick", go.Transform, 8, 14, 8, 6), 72, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        tick.Text = "✓";
        // Lets presses on the tick reach the button underneath.
        tick.RaycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = tick;
        // A provisional state, set without raising a change; SettingsDialog.OnEnable replaces it
        // from the stored answer.
        toggle.SetIsOnWithoutNotify(true);
        var audio = go.AddComponent<AudioAction>();
        audio.TargetName = UIToggleButton.ClickSound;
        var consent = go.AddComponent<ToggleGPRButton>();
        consent.val = ConsentGPR.Yes;
        consent.toggle = toggle;
        consent.ToggleAudioAction = audio;
        go.SetActive(true);
        var caption = GameWidgets.Text("Caption", cell.Transform, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(220, 56), 34, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: "settings_consent");
        caption.WrapText = false;
        return consent;
    }
}
