/*
 * Plays the artifact screens in the started shipped game. Each test grants artifacts by
 * transaction, opens the tab with a click on the bottom bar, and reads the set cells, polaroids
 * and popup as the components hold them. Step runs one second of frames after an action so that
 * panels and cells settle before they are checked. TestWorld owns the game and collects its
 * errors, which most tests require to be empty at the end.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runners.Screens;

/// <summary>The artifact screens in the shipped game: the bottom bar's artifacts tab with its set and polaroid cells, and the information popup stepping through owned artifacts.</summary>
public sealed class ArtifactScreensPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Lists the panels of manager 0 with the topmost last, so Stack()[^1] is the open popup.
    /// </summary>
    private static string[] Stack() => AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Select(p => p.PanelName).ToArray();

    /// <summary>
    /// Needs an open panel that carries T. The null-forgiving marks check nothing at run time, so
    /// with no active panel this throws.
    /// </summary>
    private static T Top<T>() where T : class => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    private static void Give(int artifact) => new MavoItemTransaction { ItemName = $"artifact_{artifact}", Amount = 1 }.ApplyTransaction("Test", false);

    private void Step() => _world.Host.StepSeconds(1);

    private ArtifactsDialog OpenTab()
    {
        var tab = IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.ARTIFACTS_DIALOG);
        _world.Host.Click(tab.GameObject.RectTransform.WorldRect.Center);
        Step();
        Assert.Equal([ArtifactsDialog.PanelName], Stack());
        Assert.Equal(IdleSceneBottomDialog.ARTIFACTS_DIALOG, IdleSceneBottomDialog.Instance.ActiveTab);
        var dialog = Top<ArtifactsDialog>();
        Assert.True(dialog.Content!.ActiveInHierarchy);
        return dialog;
    }

    /// <summary>
    /// Finds the cell by its set's id, not by position, and Single fails if the set is missing or
    /// shown twice.
    /// </summary>
    private static ArtifactSetGridItem SetCell(ArtifactsDialog dialog, int id) =>
        dialog.Sets.Select(s => s.GetComponent<ArtifactSetGridItem>()!).Single(s => s.Model!.Id == id);

    private static ArtifactGridItem[] Polaroids(ArtifactSetGridItem set) => set.Artifacts.Select(a => a.GetComponent<ArtifactGridItem>()!).ToArray();

    [Fact]
    public void A_set_one_short_shows_its_reward_on_paper_and_the_last_artifact_turns_it_gold_in_place()
    {
        ShippedGame.StartUp(_world);
        // The first shipped set with a fourth artifact, to see 3 of 4 and then 4 of 4.
        ArtifactsManager.Instance!.ArtifactSets.Single(s => s.Id == 1).Artifacts.Add(3);
        // Leaves artifact 3, just added to the set, as the one missing: 3 of 4.
        foreach (int id in new[] { 0, 1, 2 }) Give(id);
        var dialog = OpenTab();
        Assert.Equal(ArtifactsManager.Instance.ArtifactSets.Count, dialog.Sets.Count);
        var set = SetCell(dialog, 1);
        Assert.Equal("3/4", set.Amount!.Text);
        Assert.Equal("paper_title_element", set.TitleBg!.Sprite?.Name);
        Assert.False(set.ShineEffect!.ActiveSelf);
        Assert.False(set.TitleCompleted!.GameObject.ActiveSelf);
        Assert.Equal("<sprite name=\"icons_soft\">500", set.Multiplier!.Text);
        Assert.True(_world.Host.Renderer.IsTextDrawn("Explorer's set"));
        var polaroids = Polaroids(set);
        Assert.Equal([0, 1, 2, 3], polaroids.Select(p => p.Id));
        Assert.All(polaroids.Take(3), p => Assert.Equal("artifacts_polaroid", p.Bg!.Sprite?.Name));
        var missing = polaroids[3];
        Assert.False(missing.IsOwned);
        Assert.False(missing.Owned!.ActiveSelf);
        Assert.True(missing.NotOwned!.ActiveSelf);
        Assert.Equal("artifact_3_missing", missing.NotOwnedIcon!.Sprite?.Name);
        // The rotation's Z is a quaternion part, the sine of half the angle. A tilt of at most 5
        // degrees either way therefore allows up to sin(2.5°), about 0.044, plus a little for
        // rounding.
        Assert.All(polaroids, p => Assert.InRange(Math.Abs(p.Owned!.Transform.LocalRotation.Z), 0, MathF.Sin(5f * MathF.PI / 360f) + 1e-6));

        // Read before the last artifact is given, so the difference checked below is the set's
        // reward alone.
        int soft = PlayerManager.Instance!.GetCurrencyBalance("soft", GameModeManager.CurrentGameMode);
        Give(3);
        Step();
        // Looked up again, so the checks hold whether the dialog reused the cell or built a new
        // one.
        set = SetCell(dialog, 1);
        Assert.Equal("4/4", set.Amount!.Text);
        Assert.Equal("gold_title", set.TitleBg!.Sprite?.Name);
        Assert.True(set.ShineEffect!.ActiveSelf);
        Assert.True(set.TitleCompleted!.GameObject.ActiveSelf);
        Assert.Equal("<sprite name=\"icon_check\">", set.Multiplier!.Text);
        Assert.Equal(set.WIDTH_VALUE_MultiplierLabel, set.SetAmountLabel!.SizeDelta.X);
        Assert.All(Polaroids(set), p => Assert.Equal("artifacts_polaroid_gold", p.Bg!.Sprite?.Name));
        // The set's 500 soft, raised by artifact 0's own +5% on soft currency.
        Assert.Equal(soft + 525, PlayerManager.Instance.GetCurrencyBalance("soft", GameModeManager.CurrentGameMode));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_information_steps_through_the_owned_artifacts_and_with_one_owned_keeps_showing_it()
    {
        ShippedGame.StartUp(_world);
        Give(1);
        var dialog = OpenTab();
        var polaroids = Polaroids(SetCell(dialog, 1));
        // Artifact 0 is not owned, so its polaroid opens nothing and the stack still holds only
        // the tab.
        polaroids[0].OpenArtifactInfo();
        Step();
        Assert.Equal([ArtifactsDialog.PanelName], Stack());
        polaroids[1].OpenArtifactInfo();
        Step();
        Assert.Equal(ArtifactInfoDialog.PanelName, Stack()[^1]);
        var info = Top<ArtifactInfoDialog>();
        Assert.True(info.Content!.ActiveSelf);
        Assert.Equal("Old map", info.Name!.Text);
        Assert.Equal("artifact_1", info.Icon!.Sprite?.Name);
        // With one artifact owned, a step in either direction wraps round to the same one.
        info.Next();
        Assert.Equal(1, info.Model!.Id);
        info.Prev();
        Assert.Equal(1, info.Model!.Id);

        // Given while the popup is open, so Next has to take in an artifact gained since then. The
        // Next after it wraps from 4 back to 1.
        Give(4);
        info.Next();
        Step();
        Assert.Equal(4, info.Model!.Id);
        Assert.True(info.Content.ActiveSelf);
        Assert.Equal("Star chart", info.Name.Text);
        Assert.Equal("artifact_4", info.Icon.Sprite?.Name);
        info.Next();
        Assert.Equal(1, info.Model!.Id);
        info.Back();
        Step();
        Assert.Equal([ArtifactsDialog.PanelName], Stack());
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_newest_artifact_has_a_dot_on_its_polaroid_and_the_tab_until_the_screen_closes()
    {
        ShippedGame.StartUp(_world);
        // The earlier hook is kept in a local and called for other tutorials. A lambda that read
        // the static property instead would end up calling itself without end.
        var earlier = TutorialServices.IsTutorialCompleted;
        TutorialServices.IsTutorialCompleted = t => t == "Artifact" || earlier(t);
        var dialog = OpenTab();
        // The tab is already open, so the dot has to appear on a polaroid that is on screen.
        Give(1);
        Step();
        var polaroids = Polaroids(SetCell(dialog, 1));
        Assert.True(polaroids[1].Dot!.Notif!.ActiveSelf);
        Assert.False(polaroids[0].Dot!.Notif!.ActiveSelf);
        var registry = InGameNotificationManager.Instance!;
        Assert.True(registry.HasActiveNotification(MavoInGameNotificationsManager.ARTIFACTS_TAB_NOTIFICATION));

        // Moving to the expedition closes the artifacts screen, which clears both the tab's
        // notification and the one kept for artifact 1.
        IdleSceneBottomDialog.Instance!.ShowExpedition();
        Step();
        Assert.False(registry.HasActiveNotification(MavoInGameNotificationsManager.ARTIFACTS_TAB_NOTIFICATION));
        Assert.False(registry.HasActiveNotification(MavoInGameNotificationsManager.ItemId("1", MavoInGameNotificationsManager.ARTIFACTS_TAB_NOTIFICATION)));
    }

    [Theory]
    [InlineData("English", "Found on 01 January 2026")]
    [InlineData("French", "Trouvé le 01 janvier 2026")]
    public void The_found_on_date_is_written_in_the_chosen_languages_culture(string language, string expected)
    {
        ShippedGame.StartUp(_world);
        Give(0);
        var record = ArtifactsManager.Instance!.GetPlayerArtifact(0)!;
        // One hour past midnight UTC on the day that the expected texts name.
        record.Date = 1767225600 + 3600;
        OpenTab();
        // Set before the popup opens, because Populate writes the date while the panel is being
        // shown.
        Localization.language = language;
        OrvantaSdk.Panels.PanelsEvents.ShowPanel(ArtifactInfoDialog.PanelName, OrvantaSdk.Panels.PanelBehavior.KeepActive,
            panel => panel?.GetComponent<ArtifactInfoDialog>()?.Populate(ArtifactsManager.Instance.GetArtifact(0)!, record, false), null, 0);
        Step();
        Assert.Equal(expected, Top<ArtifactInfoDialog>().FoundOn!.Text);
    }
}
