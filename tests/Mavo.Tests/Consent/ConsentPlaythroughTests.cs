/*
 * Plays the start-up, the consent and privacy dialogs and the settings screen as a player would,
 * then checks stored preferences, ad client flags and analytics lines on disk. A test first
 * prepares _world where it needs a region or stored answers, then opens the game, because the
 * dialogs shown depend on both. From there taps alternate with Host calls, since dialogs and
 * scenes arrive only as the host runs. Top finds the dialog on the consent panel manager and
 * Choice finds the toggle to tap.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk.Analytics;

namespace Mavo.Tests.Consent;

/// <summary>
/// A new player in a region that asks for consent answers the two dialogs over the loading screen
/// before anything is collected; the game then starts and the analytics file holds the session's
/// events as the shipped configuration renames and filters them.
/// </summary>
public sealed class ConsentPlaythroughTests : ShippedGamePlaythrough
{
    /// <summary>
    /// Gives null when any link is missing or the active panel holds another dialog type, so it
    /// serves both as a wait condition and as proof that a dialog is absent.
    /// </summary>
    private static T? Top<T>() where T : class =>
        AllPanelsManager.Instance?.GetPanelsManager(ConsentManager.ManagerId)?.GetActivePanel()?.PanelGO?.GetComponent<T>();

    /// <summary>
    /// Single throws unless exactly one toggle carries the answer, so a missing or doubled option
    /// fails here and not in a later check.
    /// </summary>
    private static GameObject Choice(ConsentDialogBase dialog, ConsentGPR answer) => dialog._toggles.Single(t => t!.val == answer)!.GameObject;

    /// <summary>
    /// The region has to be set before Open so that start-up sees it. The returned list grows as
    /// scenes load, which is why callers can keep polling it for the idle scene after answering.
    /// </summary>
    private List<string> OpenInFrance()
    {
        _world.World.Device.Region = "France";
        var loaded = ShippedGame.Open(_world);
        Host.RunUntil(() => Top<ConsentDialog>() is { } d && d.GameObject.ActiveInHierarchy, 1200);
        return loaded;
    }

    [Fact]
    public void Both_answers_are_asked_before_anything_is_collected_then_the_session_is_recorded_as_configured()
    {
        var loaded = OpenInFrance();
        var consent = Top<ConsentDialog>()!;
        // One second of running gives collection the time to start, so an empty file means it is
        // being held back and not merely that no frame has passed.
        Host.StepSeconds(1);
        Assert.Empty(AnalyticsLines.Read(_world.DataPath));
        Assert.False(AnalyticsManager.Instance!.IsLoaded);

        // The confirm button does nothing until a choice is made.
        Tap(consent.ConfirmBtn!.GameObject);
        // Compares the instance and not just the type, so a dialog that closed and opened anew
        // would fail.
        Assert.Same(consent, Top<ConsentDialog>());
        Tap(Choice(consent, ConsentGPR.Yes));
        Tap(consent.ConfirmBtn.GameObject);
        Host.RunUntil(() => Top<PrivacyDialog>() is { } p && p.GameObject.ActiveInHierarchy, 120);
        Assert.Equal((int)ConsentGPR.Yes, _world.World.Preferences.GetInt(ConsentManager.ConsentPreferenceKey, 0));
        // The first answer is already stored at this point, yet it does not start collection while
        // the second question is open.
        Assert.Empty(AnalyticsLines.Read(_world.DataPath));

        var privacy = Top<PrivacyDialog>()!;
        Tap(Choice(privacy, ConsentGPR.Yes));
        Tap(privacy.ConfirmBtn!.GameObject);
        Host.RunUntil(() => loaded.Contains(IdleScene.Name), 1200);
        ShippedGame.PlayArrival(_world);

        Assert.Equal((int)ConsentGPR.Yes, _world.World.Preferences.GetInt(ConsentManager.PrivacyPreferenceKey, 0));
        // Together with a stored consent answer, this mark is what the later-start test seeds to
        // stand for a player who has been asked before.
        Assert.Equal(1, _world.World.Preferences.GetInt(ConsentManager.PopUpPreferenceKey, 0));
        var consentManager = ConsentManager.Instance!;
        Assert.Equal(true, consentManager.MediationFlags.HasUserConsent);
        Assert.Equal(false, consentManager.MediationFlags.DoNotSell);
        var lines = AnalyticsLines.Read(_world.DataPath);
        // The closing quote belongs to the match, so SceneLoadTime cannot satisfy the check for
        // SceneLoad. The first event must pass the filter and the second must be dropped.
        Assert.Contains(lines, l => l.Contains("\"name\":\"SceneLoad\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("\"name\":\"SceneLoadTime\"", StringComparison.Ordinal));
        // Tutorial steps are kept from the hub and re-sent under the game's own names.
        Assert.DoesNotContain(lines, l => l.Contains("\"name\":\"TutorialAction\"", StringComparison.Ordinal) && l.Contains("STARTED", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"name\":\"TutorialStepBegin\"", StringComparison.Ordinal));
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// A No in the first dialog leads straight to the idle scene, so the test waits for the scene
    /// without tapping a second dialog.
    /// </summary>
    [Fact]
    public void A_refused_consent_skips_the_privacy_dialog_and_nothing_is_collected()
    {
        var loaded = OpenInFrance();
        var consent = Top<ConsentDialog>()!;
        Tap(Choice(consent, ConsentGPR.No));
        Tap(consent.ConfirmBtn!.GameObject);
        Host.RunUntil(() => loaded.Contains(IdleScene.Name), 1200);
        ShippedGame.PlayArrival(_world);

        Assert.Null(Top<PrivacyDialog>());
        var manager = ConsentManager.Instance!;
        // The single refusal sets both restrictive flags, and the other set of flags carries the
        // same answer as the text "True".
        Assert.Equal(true, manager.MediationFlags.DoNotSell);
        Assert.Equal(true, manager.MediationFlags.AgeRestrictedUser);
        Assert.Equal("True", manager.AltMediationFlags.Metadata["do_not_sell"]);
        // The manager does finish loading here, unlike in the first test while the dialogs are
        // open, so the empty file below comes from the refusal and not from an unfinished start.
        Assert.True(AnalyticsManager.Instance!.IsLoaded);
        Assert.Empty(AnalyticsLines.Read(_world.DataPath));
    }

    [Fact]
    public void A_later_start_with_consent_stored_asks_only_the_unanswered_privacy_question()
    {
        // Consent and the pop-up mark are written before the game opens, while the privacy key
        // stays unset, which leaves one question unanswered.
        _world.World.Preferences.SetInt(ConsentManager.ConsentPreferenceKey, (int)ConsentGPR.Yes);
        _world.World.Preferences.SetInt(ConsentManager.PopUpPreferenceKey, 1);
        _world.World.Device.Region = "France";
        ShippedGame.Open(_world);

        // Nothing taps a consent dialog in this test, so if one were shown first, this wait could
        // not be met.
        Host.RunUntil(() => Top<PrivacyDialog>() is { } p && p.GameObject.ActiveInHierarchy, 1200);

        var privacy = Top<PrivacyDialog>()!;
        // An unanswered question must open with no toggle preselected, while the stored consent
        // already shows in the flags below.
        Assert.DoesNotContain(privacy._toggles, t => t!.Toggle!.IsOn);
        Assert.Equal(true, ConsentManager.Instance!.MediationFlags.HasUserConsent);
    }

    [Fact]
    public void The_settings_screen_offers_both_dialogs_again_outside_the_consent_regions_and_the_new_answer_reaches_the_ad_clients()
    {
        // ConsentRequired is false here, so the dialogs have to be opened through the settings
        // button and do not come up by themselves.
        ShippedGame.StartUp(_world);
        Assert.False(ConsentManager.Instance!.ConsentRequired);
        Tap(Find(ExpeditionDialog.Instance!.GameObject, "SettingsButton"));
        var settings = AllPanelsManager.Instance!.GetPanelsManager(SettingsDialog.PanelManagerId)!.GetActivePanel()!.PanelGO!.GameObject;

        Tap(Find(settings, "PrivacyChoicesButton"));
        Host.RunUntil(() => Top<ConsentDialog>() is { } d && d.GameObject.ActiveInHierarchy, 120);
        var consent = Top<ConsentDialog>()!;
        Tap(Choice(consent, ConsentGPR.Yes));
        Tap(consent.ConfirmBtn!.GameObject);
        Host.RunUntil(() => Top<PrivacyDialog>() is { } p && p.GameObject.ActiveInHierarchy, 120);
        var privacy = Top<PrivacyDialog>()!;
        Tap(Choice(privacy, ConsentGPR.No));
        Tap(privacy.ConfirmBtn!.GameObject);
        // The game is already running, so there is no scene to wait for; the second lets the
        // dialog close before the flags are read.
        Host.StepSeconds(1);

        Assert.Null(Top<PrivacyDialog>());
        Assert.Equal((int)ConsentGPR.No, _world.World.Preferences.GetInt(ConsentManager.PrivacyPreferenceKey, 0));
        // The two flags follow separate answers: Yes to consent keeps HasUserConsent true while No
        // to privacy turns DoNotSell on.
        Assert.Equal(true, ConsentManager.Instance.MediationFlags.DoNotSell);
        Assert.Equal(true, ConsentManager.Instance.MediationFlags.HasUserConsent);
        Assert.Empty(_world.Errors);
    }
}
