/*
 * Drives the settings screen through taps on its real buttons and reads the outcome from the
 * panels, the preferences, the recorded device and the local support desk. Most tests begin with
 * OpenSettings, which starts the game and returns the open dialog; those about lasting choices
 * call Restart and start the game again. TopName and TopPanel tell which panel a tap has brought
 * to the front. OpenMailList is a static hook that decides whether the mail entry shows, so the
 * mail tests set it themselves after the game has started.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using Platform.Support;

namespace Mavo.Tests.Scene;

/// <summary>
/// The settings screen of the shipped game from a new save, by taps: its gear on the expedition screen, the
/// language list that turns every text on screen to the chosen language and keeps it, the switches kept over a
/// restart, the links (https only), the support desk with its hidden fields, the player id, the games account
/// and the mail entry, which stays hidden until a mail list exists.
/// </summary>
public sealed class SettingsScreenPlaythroughTests : ShippedGamePlaythrough
{
    /// <summary>
    /// Null when no panel is active, whereas TopPanel throws in that case.
    /// </summary>
    private static string? TopName() => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()?.PanelName;

    private static GameObject TopPanel() => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GameObject;

    private SettingsDialog OpenSettings()
    {
        ShippedGame.StartUp(_world);
        // The gear can be tapped only once the expedition screen has built its sites; the extra
        // second lets the screen settle.
        Host.RunUntil(() => ExpeditionDialog.Instance!.Sites.Count > 0, 300);
        Host.StepSeconds(1);
        Tap(Find(ExpeditionDialog.Instance!.GameObject, "SettingsButton"));
        Assert.Equal(SettingsDialog.PanelName, TopName());
        return TopPanel().GetComponent<SettingsDialog>()!;
    }

    /// <summary>
    /// Leaves the game unstarted, so the caller chooses between a plain start and OpenSettings,
    /// which starts it too.
    /// </summary>
    private void Restart()
    {
        ShippedGame.Quit(Host);
        _world.Restart();
    }

    // Every localised text the screen shows, with the key it shows.
    private static List<(string Key, string Text)> Texts(GameObject root) =>
        root.GetComponentsInChildren<UILocalize>().Where(l => l.GameObject.ActiveInHierarchy)
            .Select(l => (l.key, l.GameObject.GetComponent<Label>()!.Text)).ToList();

    [Fact]
    public void The_language_list_lists_every_language_turns_every_text_of_the_screen_to_the_one_picked_and_keeps_it()
    {
        var settings = OpenSettings();
        var english = Texts(settings.GameObject);
        var amount = ExpeditionDialog.Instance!.PurchaseAmountCaption!.GetComponent<Label>()!;
        string englishAmount = amount.Text;
        Assert.True(english.Count >= 12);
        // Comparing with the lookup for the same key catches a label that was set by hand or left
        // stale.
        Assert.All(english, t => Assert.Equal(Localization.Get(t.Key), t.Text));

        Tap(Find(settings.GameObject, "LanguageButton"));
        Assert.Equal(LanguageDialog.PanelName, TopName());
        var list = TopPanel().GetComponent<LanguageDialog>()!;
        // The comparison covers the order as well, so the cells have to follow the order of the
        // known languages.
        Assert.Equal(Localization.knownLanguages, list.Cells.Select(c => c.Language));
        // Single throws if French is missing or listed twice.
        Tap(list.Cells.Single(c => c.Language == "French").GameObject);
        Tap(Find(list.GameObject, "CloseButton"));
        Assert.Equal(SettingsDialog.PanelName, TopName());

        var french = Texts(settings.GameObject);
        // The same keys in the same order are what allow the two lists to be paired text by text
        // below.
        Assert.Equal(english.Select(t => t.Key), french.Select(t => t.Key));
        Assert.All(french, t => Assert.Equal(Localization.Get(t.Key), t.Text));
        // Every text of the screen reads differently in French, none still in English.
        Assert.All(english.Zip(french), pair => Assert.NotEqual(pair.First.Text, pair.Second.Text));
        // The labels could hold the right text without it being drawn, so the renderer is asked
        // too.
        Assert.True(Host.Renderer.IsTextDrawn("Paramètres"));
        // The expedition screen below follows too, its composed captions included.
        Assert.All(Texts(ExpeditionDialog.Instance.GameObject), t => Assert.Equal(Localization.Get(t.Key), t.Text));
        // The caption is composed in code and not simply looked up by key, so it is compared with
        // a newly composed one. The next check rules out that both are still English.
        Assert.Equal(PurchaseAmountLabel.Caption(1), amount.Text);
        Assert.NotEqual(englishAmount, amount.Text);

        Restart();
        ShippedGame.StartUp(_world);
        Assert.Equal("French", Localization.language);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_sound_and_consent_switches_are_kept_over_a_restart()
    {
        var settings = OpenSettings();
        // On a new save the consent switch stands on, so one tap turns it off.
        Assert.True(settings.ConsentSwitch!.Toggle!.IsOn);
        Tap(settings.ConsentSwitch.GameObject);
        Tap(settings.GetComponentInChildren<ToggleSfxButton>()!.GameObject);
        Assert.Equal(ConsentGPR.No, ConsentPreference.Get(Host.World.Preferences));
        // The changed answer reaches the ad clients at once.
        Assert.Equal(false, ConsentManager.Instance!.MediationFlags.HasUserConsent);
        Assert.False(AudioManager.Instance!.SfxBusOn);

        Restart();
        // The dialog from before the restart is gone; the new one has to show the stored answers.
        settings = OpenSettings();
        Assert.False(settings.ConsentSwitch!.Toggle!.IsOn);
        Assert.False(settings.GetComponentInChildren<ToggleSfxButton>()!.Toggle!.IsOn);
        Assert.False(AudioManager.Instance!.SfxBusOn);
        // Only the effects switch was tapped, so the music must still be on: the two are stored
        // separately.
        Assert.True(AudioManager.Instance.MusicBusOn);

        // Turning consent back on shows that the switch writes both answers and not just the
        // refusal.
        Tap(settings.ConsentSwitch.GameObject);
        Assert.Equal(ConsentGPR.Yes, ConsentPreference.Get(Host.World.Preferences));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_links_open_their_https_pages_the_player_id_is_copied_and_a_support_request_carries_the_hidden_fields()
    {
        var settings = OpenSettings();
        // IsType also fails when another support desk is registered; the local one is needed
        // because it records the fields and tags.
        var desk = Assert.IsType<LocalSupportDesk>(SdkServices.Get<ISupportDesk>());
        foreach (var name in new[] { "DiscordButton", "TermsButton", "PrivacyButton", "HelpCenterButton", "SupportButton" })
            Tap(Find(settings.GameObject, name));
        // The list has to match in order and length, so each of the five taps opens exactly one
        // page.
        Assert.Equal(
            [SettingsDialogTemplates.DiscordUrl, SettingsDialogTemplates.TermsOfServiceUrl, SettingsDialogTemplates.PrivacyPolicyUrl,
             SettingsDialogTemplates.HelpCenterUrl, SettingsDialogTemplates.SupportRequestUrl],
            Host.World.Device.OpenedUrls);
        Assert.False(settings.IsVip);
        Assert.False(settings.VipCrownIcon!.ActiveSelf);

        string id = PlayerManager.Instance!.GetPlayerId();
        Assert.NotEmpty(id);
        Assert.Equal(
            [SupportTicketFields.AppVersionId, SupportTicketFields.BuildNumberId, SupportTicketFields.PlayerIdId, SupportTicketFields.TestNameId,
             SupportTicketFields.OperatingSystemId, SupportTicketFields.DeviceModelId, SupportTicketFields.MemoryId, SupportTicketFields.EngineVersionId, SupportTicketFields.RegionId],
            desk.LastFields.Select(f => f.Key));
        // Skipping the version leaves the build number, the player id and the test name, in the
        // order checked above.
        Assert.Equal(["165", id, "Mavo"], desk.LastFields.Skip(1).Take(3).Select(f => f.Value));
        Assert.Equal(Host.World.Device.Region, desk.LastFields[^1].Value);
        Assert.Empty(desk.LastTags);
        // The address opened carries none of them.
        Assert.DoesNotContain(id, Host.World.Device.OpenedUrls[^1], StringComparison.Ordinal);

        // An empty test name leaves its row out.
        TitleManager.Instance!.TitleData.Data[SupportTicketFields.TestNameKey] = string.Empty;
        // The fields are gathered anew for each request: with the test name empty, the nine of the
        // first request become eight.
        Tap(Find(settings.GameObject, "SupportButton"));
        Assert.Equal(2, desk.RequestsOpened);
        Assert.DoesNotContain(desk.LastFields, f => f.Key == SupportTicketFields.TestNameId);
        Assert.Equal(8, desk.LastFields.Count);

        Tap(Find(settings.GameObject, "CopyButton"));
        // The copied id must equal the one the player manager gives and the one shown on screen,
        // not a shortened form.
        Assert.Equal(id, Host.World.Device.Clipboard);
        Assert.Equal(InfoDialog.PanelName, TopName());
        Assert.Equal(id, settings.PlayerIdText!.Text);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_link_that_is_not_https_is_refused_and_nothing_is_opened()
    {
        var settings = OpenSettings();
        // The addresses are replaced on the open dialog before the taps, so the check has to be
        // made when a link is opened. One is plain http, the other a local file; both are refused
        // without logging an error.
        settings.DiscordUrl = "http://community.mavo.example/join";
        settings.TermsOfServiceUrl = "file:///etc/passwd";
        Tap(Find(settings.GameObject, "DiscordButton"));
        Tap(Find(settings.GameObject, "TermsButton"));
        Assert.Empty(Host.World.Device.OpenedUrls);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Without_a_games_account_the_account_button_says_so_and_takes_presses_again()
    {
        var settings = OpenSettings();
        Assert.False(settings.GoogleSyncCheck!.ActiveSelf);
        Tap(settings.PlatformButton!.GameObject);
        // The answer does not come at once, so the host runs for 0.6 seconds before the message is
        // looked for.
        Host.StepSeconds(0.6);
        Assert.Equal(InfoDialog.PanelName, TopName());
        Assert.Equal(Localization.Get(AccountEntryKey.SignInUnavailableKey), TopPanel().GetComponent<InfoDialog>()!.Description!.Text);
        // The button must take presses again after the failed attempt, or the player could not
        // retry.
        Assert.True(settings.PlatformButton.Interactable);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_mail_entry_is_hidden_without_a_mail_list_and_before_expedition_6_says_when_it_opens()
    {
        var settings = OpenSettings();
        // The dialog is closed before the hook changes and reopened with the gear, because the
        // entry's visibility is checked on opening. The same dialog object serves again, so
        // settings stays valid.
        Tap(Find(settings.GameObject, "CloseButton"));
        // Without a mail list (the game scene gives it one) the entry is hidden.
        SettingsDialog.OpenMailList = null;
        Tap(Find(ExpeditionDialog.Instance!.GameObject, "SettingsButton"));
        Assert.False(settings.MailButton!.GameObject.ActiveSelf);
        Tap(Find(settings.GameObject, "CloseButton"));

        int opened = 0;
        SettingsDialog.OpenMailList = () => opened++;
        Tap(Find(ExpeditionDialog.Instance!.GameObject, "SettingsButton"));
        // With a mail list the entry is visible even while locked; a tap then explains the lock
        // and does not open the list.
        Assert.True(settings.MailButton.GameObject.ActiveSelf);
        Assert.Equal(1, ExpeditionsManager.Instance!.CurrentExpedition);
        Assert.False(SettingsDialog.EnableMailNotification());
        Tap(settings.MailButton.GameObject);
        Assert.Equal(0, opened);
        Assert.Equal(string.Format(Localization.Get(SettingsDialog.MailLockedKey), 6), TooltipController.Instance!.Text!.Text);
        // If a translation lacked the placeholder, the comparison above would still pass, as both
        // sides would lack the number; this check catches that.
        Assert.Contains("6", TooltipController.Instance.Text.Text, StringComparison.Ordinal);
        Assert.Empty(_world.Errors);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(9, true)]
    public void Mail_opens_from_expedition_6_of_the_main_game(int expedition, bool opens)
    {
        var settings = OpenSettings();
        int opened = 0;
        SettingsDialog.OpenMailList = () => opened++;
        // The expedition is set directly, which spares playing up to it: 5 is the last locked one,
        // 6 the first open one, and 9 shows that mail stays open later.
        ExpeditionsManager.Instance!.CurrentExpedition = expedition;
        Assert.Equal(opens, SettingsDialog.EnableMailNotification());
        // Called directly and not by a tap, so the method itself has to hold back the list when
        // mail is locked.
        settings.OpenMails();
        Host.Step();
        Assert.Equal(opens ? 1 : 0, opened);
    }
}
