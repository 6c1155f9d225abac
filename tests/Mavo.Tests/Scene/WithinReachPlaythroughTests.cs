/*
 * Drives the whole shipped game headless and checks what a player would see after taps, key
 * presses and drags. Each test starts from a fresh world, lets StartUp build the screens, waits on
 * a condition with a frame limit, acts, steps some frames so the screens can react, and then reads
 * panels, labels and managers. The host, the world and the tap and find helpers come from the base
 * class. Panels sit in numbered managers: manager 0 holds the main screens, while tab contents,
 * expedition intros and reward presentations have their own. Singletons are read again after a
 * restart, and nearly every test ends by requiring that the world logged no errors.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using Mavo.Tests.Tutorials;

namespace Mavo.Tests.Scene;

/// <summary>
/// What a new player reaches on the shipped game's screens, by taps and keys: the bottom bar's tabs
/// (the challenges tab, its screen built, opens the ladder), the buy-max choice kept
/// over a restart, and the map opened from its tab closed by the back key.
/// </summary>
public sealed class WithinReachPlaythroughTests : ShippedGamePlaythrough
{
    /// <summary>
    /// Single throws when no item or more than one carries the dialog name, so a wrong tab is never
    /// tapped silently. The bar is read through its Instance at each call, which keeps the lookup
    /// valid after a restart.
    /// </summary>
    private static IdleSceneBottomGridItem Tab(string dialog) => IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == dialog);

    [Fact]
    public void The_challenges_tab_once_its_screen_is_built_shows_no_lock_and_opens_the_ladder()
    {
        ShippedGame.StartUp(_world);
        Host.StepSeconds(1);
        var tab = Tab(IdleSceneBottomDialog.CHALLENGES_DIALOG);

        Assert.False(tab.ScreenMissing);
        Assert.False(tab.Lock!.ActiveSelf);
        Assert.True(tab.Icon!.GameObject.ActiveSelf);
        Tap(tab.GameObject);
        Assert.Equal(ChallengesTabDialog.PanelName, TopName(0));
        Assert.Equal(IdleSceneBottomDialog.CHALLENGES_DIALOG, IdleSceneBottomDialog.Instance!.ActiveTab);
        // The tab screen itself is on manager 0, but the ladder opens on the tab's inner manager a
        // little later, hence the wait here and the different manager number in the next check.
        Host.RunUntil(() => ChallengeLadderDialog.Instance is { IsActiveAndEnabled: true }, 300);
        Assert.Equal(ChallengeLadderDialog.PanelName, TopName(ChallengesTabDialog.ManagerId));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_top_bars_points_show_the_balance_as_the_formatter_writes_it_as_it_moves()
    {
        ShippedGame.StartUp(_world);
        Host.StepSeconds(1);
        var points = IdleSceneTopDialog.Instance!.PointsLabel!;
        var label = points.GetComponent<Label>()!;
        var resources = OrvantaSdk.Core.Idle.ResourceManager.Instance!;
        string key = OrvantaSdk.Core.Idle.ResourceManager.POINTS;
        // Reads the balance and the label's own formatter name afresh at each call, so the
        // expected text follows every change made below.
        string Formatted() => OrvantaSdk.Helpers.FormatHelper.Instance!.FormatNumber(resources.GetResourceAmount(key), points.NumberFormatterName);

        // Adds the difference rather than a fixed sum, so the balance lands on 12,340 whatever the
        // save started with: a balance of 40, for instance, gets 12,300.
        resources.ModifyResource(key, 12_340 - resources.GetResourceAmount(key), true);
        Host.Step();
        string shown = label.Text;
        Assert.Equal(Formatted(), shown);
        // Comparing with the formatter alone would also pass if both texts were blank; the leading
        // digits rule that out.
        Assert.Contains("12", shown);
        // A change that leaves the shown digits as they are, then one that moves them.
        resources.ModifyResource(key, 4, true);
        Host.Step();
        // At 12,344 the text must equal the one for 12,340. The next change brings 12,444, which
        // has to alter it.
        Assert.Equal(shown, label.Text);
        resources.ModifyResource(key, 100, true);
        Host.Step();
        Assert.Equal(Formatted(), label.Text);
        Assert.NotEqual(shown, label.Text);
    }

    [Fact]
    public void The_tabs_with_a_screen_are_not_locked()
    {
        ShippedGame.StartUp(_world);
        // The dialog name goes in as the assertion's message, so a failure tells which of the
        // three tabs is locked.
        foreach (var dialog in new[] { IdleSceneBottomDialog.RUNNERS_DIALOG, IdleSceneBottomDialog.ARTIFACTS_DIALOG, IdleSceneBottomDialog.EXPEDITION_DIALOG })
            Assert.False(Tab(dialog).ScreenMissing, dialog);
    }

    [Fact]
    public void The_first_map_quest_crafts_an_artifact_on_screen_and_a_received_gear_piece_has_a_price()
    {
        ShippedGame.StartUp(_world);
        Host.RunUntil(() => MavoAddressablesHelper.AssetsLoaded, 600);
        var reward = QuestManager.Instance!.GetQuest(1)!.Reward!;
        // The reward is applied before anything is shown; the presentation below only plays back
        // its result. That is why the artifact can be checked as owned while the crafting
        // animation is still up.
        var result = reward.ApplyTransaction(ExpeditionKeys.ORIGIN_QUEST, true);
        bool done = false;
        RewardsHelper.ShowChestReward(result, RewardsHelper.GetTransactionRarity(reward), () => done = true, true, true);

        Host.RunUntil(() => AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelName == ArtifactCraftingAnimation.PanelName, 300);
        Assert.NotNull(ArtifactsManager.Instance!.GetPlayerArtifact(0));
        // Run on each frame until the presentation's callback sets done. What lies on top decides
        // the press: the crafting screen's next button, or the chest when its current tap action
        // is one that opens it or moves on to an item. On any other frame nothing is pressed. The
        // buttons are invoked directly, so nothing lying over them can swallow the tap.
        Host.RunUntil(() =>
        {
            var top = AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GameObject;
            if (top?.GetComponent<ArtifactCraftingAnimation>() is { } crafting) crafting.NextButton?.OnClick.Invoke();
            else if (top?.GetComponent<ChestAnimation>() is { } chest && (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked)) chest.RenderTextureButton!.OnClick.Invoke();
            return done;
        }, 2400);

        // A piece from a chest starts at level 1, and its next level has a price in gear tokens.
        new MavoItemTransaction { ItemName = "gear_cap", Amount = 1 }.ApplyTransaction("Test", false);
        // Single also requires that the quest's reward brought no gear of its own: the cap just
        // given must be the only piece.
        var piece = PlayerManager.Instance!.GetPlayerItemsByClass(GearManager.GEAR_CLASS, GameModeManager.CurrentGameMode).Single();
        Assert.Equal(1, GearManager.GetLevel(piece));
        Assert.True(GearManager.Instance!.GetUpgradeCost(piece.Name, RarityType.COMMON, 1) > 0);
        // A refused upgrade has to do two things: return false here and leave the level at 1
        // below.
        Assert.False(GearManager.Instance.UpgradeGear(piece.Id));   // no gear tokens yet: not free
        Assert.Equal(1, GearManager.GetLevel(piece));
        Assert.Empty(_world.Errors);
    }

    /// <summary>Plays past the first expedition: completed, the map moves on and the second one is introduced.</summary>
    private void IntoTheSecondExpedition()
    {
        // On return the expedition screen is on top of manager 0, with the intro and the offer
        // both gone. The map test needs that, since its first tap goes to the bottom bar.
        ShippedGame.StartUp(_world);
        var expeditions = ExpeditionsManager.Instance!;
        // Completes the expedition through the manager, without playing its tasks, then moves on
        // in a separate call after half a second.
        expeditions.CompleteExpedition(null);
        Host.StepSeconds(0.5);
        expeditions.NextExpedition();
        Host.RunUntil(() => TopName(ExpeditionIntroDialog.MANAGER) == ExpeditionIntroDialog.PanelName, 600);
        // The dialog is taken while it is still the active panel, because the finished flag is
        // polled on it afterwards.
        var intro = AllPanelsManager.Instance!.GetPanelsManager(ExpeditionIntroDialog.MANAGER)!.GetActivePanel()!.PanelGO!.GetComponent<ExpeditionIntroDialog>()!;
        Host.RunUntil(() => intro.IntroFinished, 600);
        // Nothing is tapped: the intro must leave by itself once its automatic closing time is
        // over, with three seconds to spare.
        Host.StepSeconds(ExpeditionIntroDialog.AUTO_CLOSE_SECONDS + 3);
        Assert.Null(TopName(ExpeditionIntroDialog.MANAGER));
        // The new level offers the starter pack; the player declines it.
        Assert.Equal(OfferPopupsManager.PanelName, TopName(0));
        AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<OfferPopupDialog>()!.Close();
        Host.StepSeconds(1);
        Assert.Equal(ExpeditionDialog.PanelName, TopName(0));
    }

    /// <summary>
    /// Both cases take the same road to the map and must end in the same state; only the way of
    /// closing differs.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_map_opened_from_its_tab_closes_with_the_back_key_or_its_close_button_back_to_the_expedition(bool backKey)
    {
        IntoTheSecondExpedition();
        var bar = IdleSceneBottomDialog.Instance!;
        Tap(Tab(IdleSceneBottomDialog.MAP_DIALOG).GameObject);
        Assert.Equal(IdleSceneBottomDialog.MAP_DIALOG, bar.ActiveTab);
        // The map offers the next quest first: its story is read through, and its dialog closes.
        Host.RunUntil(() =>
        {
            if (TopName(0) == POIQuestDialog.PanelName && POIQuestDialog.Instance is { } quest)
            {
                // While the story has a continue prompt, the helper taps it and returns true, so
                // the close button is left alone on that frame. It is clicked only when no prompt
                // was tapped and the button is really showing.
                if (!Mavo.Tests.Tutorials.StoryStage.TapContinueIfShown(Host) && quest.CloseButton is { ActiveInHierarchy: true } shut) Host.Click(shut.RectTransform.WorldRect.Center);
            }
            // Being on top is not enough: the map must also have finished its own movement before
            // it is asked to close.
            return TopName(0) == MapDialog.PanelName && !MapDialog.Instance!.IsCurrentlyMovingProcedure;
        }, 1200);
        Host.StepSeconds(1);
        Assert.Equal(MapDialog.PanelName, TopName(0));

        if (backKey) Host.PressKey(Key.Escape);
        else Host.Click(Find(MapDialog.Instance!.GameObject, "CloseButton").RectTransform.WorldRect.Center);
        Host.StepSeconds(1);
        Assert.Equal(ExpeditionDialog.PanelName, TopName(0));
        // The bar keeps its own active tab, so closing the map must set it back as well as uncover
        // the expedition screen.
        Assert.Equal(IdleSceneBottomDialog.EXPEDITION_DIALOG, bar.ActiveTab);
        Assert.True(ExpeditionDialog.Instance!.IsActiveAndEnabled);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_back_key_opens_the_settings_whose_switches_turn_the_music_off_for_good_and_whose_way_out_offers_the_quit_dialog()
    {
        ShippedGame.StartUp(_world);
        Host.RunUntil(() => ExpeditionDialog.Instance!.Sites.Count > 0, 300);
        Host.StepSeconds(1);
        // The switches toggle, so the music has to be on at the start for one tap to mean off.
        Assert.True(AudioManager.Instance!.MusicBusOn);

        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.Equal(SettingsDialog.PanelName, TopName(0));
        // This object is kept because the quit dialog opens over the settings, and the same
        // settings are tapped again once it closes.
        var settings = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GameObject;
        var music = settings.GetComponentInChildren<ToggleMusicButton>()!;
        var sound = settings.GetComponentInChildren<ToggleSfxButton>()!;
        Assert.True(Host.Renderer.IsTextDrawn(Localization.Get(AudioSwitches.MusicKey)));
        Tap(music.GameObject);
        Assert.False(AudioManager.Instance.MusicBusOn);
        // Turning the music off must leave the sound effects alone; only the next tap turns them
        // off.
        Assert.True(AudioManager.Instance.SfxBusOn);
        Tap(sound.GameObject);
        Assert.False(AudioManager.Instance.SfxBusOn);

        Tap(Find(settings, "QuitButton"));
        Assert.Equal(QuitGameDialog.PanelName, TopName(0));
        var quit = AllPanelsManager.Instance.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GameObject;
        Tap(Find(quit, "StayButton"));
        Assert.Equal(SettingsDialog.PanelName, TopName(0));
        Tap(Find(settings, "CloseButton"));
        Assert.Equal(ExpeditionDialog.PanelName, TopName(0));
        // Visiting the quit dialog and choosing to stay must not have asked the device to quit at
        // any point on the way.
        Assert.False(Host.World.Device.QuitRequested);

        // AudioManager is read through Instance again after the restart, so the two checks see the
        // state the new run loaded and not the old object's.
        ShippedGame.Restart(_world);
        Assert.False(AudioManager.Instance!.MusicBusOn);
        Assert.False(AudioManager.Instance.SfxBusOn);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void F3_without_a_games_account_says_so_and_F2_shows_the_connection_state()
    {
        ShippedGame.StartUp(_world);
        Host.RunUntil(() => ExpeditionDialog.Instance!.Sites.Count > 0, 300);
        Host.StepSeconds(1);

        Host.PressKey(AccountEntryKey.EntryKey);
        Host.StepSeconds(1);
        Assert.Equal(InfoDialog.PanelName, TopName(0));
        // The expected text is looked up by key, so the check does not depend on the wording.
        Assert.Equal(Localization.Get(AccountEntryKey.SignInUnavailableKey), AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<InfoDialog>()!.Description!.Text);

        // The badge is looked up while hidden and the same reference is checked through both key
        // presses.
        var badge = Find(IdleSceneTopDialog.Instance!.GameObject, "OfflineBadge");
        Assert.False(badge.ActiveSelf);
        // One key works both ways: the first press brings the offline badge, the second takes it
        // away. The test does not close the info dialog first.
        Host.PressKey(ReachabilitySwitchKey.SwitchKey);
        Host.Step(2);
        Assert.True(badge.ActiveInHierarchy);
        Assert.True(Host.Renderer.IsTextDrawn(Localization.Get("connection_offline")));
        Host.PressKey(ReachabilitySwitchKey.SwitchKey);
        Host.Step(2);
        Assert.False(badge.ActiveSelf);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_site_dialog_holds_the_camera_on_its_building_and_a_locked_site_names_the_site_that_opens_it()
    {
        ShippedGame.StartUp(_world);
        var screen = ExpeditionDialog.Instance!;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);
        var sites = ExpeditionsManager.Instance!.GetCurrentExpedition()!.Sites;
        // Despite its name, this is the cell of the third site (index 2). Its locked label must
        // name the site before it, index 1.
        var second = screen.GetSiteGridItem(sites[2].Generator)!;
        Assert.Equal(DialogText.Format(ExpeditionSiteGridItem.LockedAfterKey, ExpeditionsManager.Instance.GetSiteLocalized(sites[1].Generator)), second.LockedLabel!.Text);

        var cell = screen.GetSiteGridItem(sites[0].Generator)!;
        Tap(cell.UnlockBuyingButton!.GameObject);
        // Unlocking the site brings a runner, whose presentation would stand in the way of the
        // next tap.
        TaskPlay.FinishPresentations(Host);
        var camera = ExpeditionCameraController.Instance!;
        Tap(cell.OpenSiteButton!);
        Assert.Equal(SiteDialog.PanelName, TopName(0));
        Assert.False(camera.CanDrag);
        Assert.Equal(SiteDialog.DialogZoomLevel, camera.Zoom);
        // Taken after the dialog has moved the camera, so only the drag below could change it.
        var before = camera.TargetCamera!.Transform.Position;
        Host.TouchDown(0, new System.Numerics.Vector2(540, 1500));
        Host.Step();
        // Eight moves of 40 go from 540 to 860, the point where the finger is then lifted.
        for (int i = 1; i <= 8; i++) { Host.TouchMove(0, new System.Numerics.Vector2(540 + i * 40, 1500)); Host.Step(); }
        Host.TouchUp(0, new System.Numerics.Vector2(860, 1500));
        Host.Step(5);
        // Checked five frames after the release, so neither the drag nor a glide following it may
        // have moved the camera.
        Assert.Equal(before, camera.TargetCamera.Transform.Position);

        Tap(Find(SiteDialog.Instance!.GameObject, "CloseButton"));
        Assert.Equal(ExpeditionDialog.PanelName, TopName(0));
        Assert.True(camera.CanDrag);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_tap_on_the_ad_chest_pointer_brings_the_chest_into_view()
    {
        ShippedGame.StartUp(_world);
        var screen = ExpeditionDialog.Instance!;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);
        Host.StepSeconds(1);
        // A chest standing at the band's middle: a drifting one may still be past the camera's reach at either end.
        screen.ForceAddAdHocChest(false);
        // Gives the scene two frames to take in the new chest before its pointer is read.
        Host.Step(2);
        var pointer = screen.ChestUIPointer!;
        // Far to the side of the scene the chest is out of sight, and the pointer shows where.
        var camera = ExpeditionCameraController.Instance!;
        var chest = screen.ChestAdHoc!.Transform;
        // Centres the camera 40 units from the chest along X, which puts the chest off screen.
        camera.CenterOn(chest.Position - new System.Numerics.Vector3(40f, 0f, 0f), false, 0f, 1f);
        Host.Step(2);
        Assert.True(pointer.IsShown);

        // Presses the badge's button directly, then allows a second and a half for the camera to
        // travel. The pointer hiding itself is the sign that the chest is in view.
        Find(pointer.GameObject, "Badge").GetComponent<Button>()!.OnClick.Invoke();
        Host.StepSeconds(1.5);
        Assert.False(pointer.IsShown);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_runners_list_says_where_runners_come_from_until_the_first_one_is_owned()
    {
        ShippedGame.StartUp(_world);
        Host.RunUntil(() => ExpeditionDialog.Instance!.Sites.Count > 0, 300);
        Host.StepSeconds(1);
        Tap(Tab(IdleSceneBottomDialog.RUNNERS_DIALOG).GameObject);
        Host.StepSeconds(1);
        // The list is on the runners tab's inner manager; manager 0 would give the tab screen
        // around it.
        var grid = AllPanelsManager.Instance!.GetPanelsManager(AllPanelsManager.MULTIPLE_PANELS_RUNNERS)!.GetActivePanel()!.PanelGO!.GetComponent<RunnersDialog>()!;
        // The expected note follows from what the save really holds, so the check is right whether
        // or not a runner is owned at the start.
        bool owned = RunnersManager.Instance!.GetAllUserRunners().Count > 0;
        Assert.Equal(!owned, grid.EmptyNote!.GameObject.ActiveInHierarchy);

        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        // The list is filled again by hand after the token is applied, so what is checked is how
        // Populate treats an owned runner.
        grid.Populate();
        Host.StepSeconds(1);
        Assert.False(grid.EmptyNote.GameObject.ActiveSelf);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_chest_that_comes_while_another_tab_is_open_lights_the_expedition_tab_until_the_expedition_is_back()
    {
        ShippedGame.StartUp(_world);
        var screen = ExpeditionDialog.Instance!;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);
        Host.StepSeconds(1);
        var registry = InGameNotificationManager.Instance!;
        Tap(Tab(IdleSceneBottomDialog.ARTIFACTS_DIALOG).GameObject);
        // Something else may already light the expedition tab, so the earlier state is remembered
        // and the last check compares with it instead of expecting false.
        bool before = registry.HasActiveNotification(MavoInGameNotificationsManager.EXPEDITION_TAB_NOTIFICATION);

        screen.AddAdHocChest();
        Host.Step(2);
        Assert.True(registry.HasActiveNotification(MavoInGameNotificationsManager.EXPEDITION_TAB_NOTIFICATION));
        Assert.True(Tab(IdleSceneBottomDialog.EXPEDITION_DIALOG).Dot!.Notif!.ActiveSelf);

        Tap(Tab(IdleSceneBottomDialog.EXPEDITION_DIALOG).GameObject);
        Assert.Equal(before, registry.HasActiveNotification(MavoInGameNotificationsManager.EXPEDITION_TAB_NOTIFICATION));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_new_runner_that_fits_a_site_shows_its_dot_in_the_sites_runner_popup()
    {
        ShippedGame.StartUp(_world);
        var screen = ExpeditionDialog.Instance!;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);
        var first = ExpeditionsManager.Instance!.GetCurrentExpedition()!.Sites[0];
        var cell = screen.GetSiteGridItem(first.Generator)!;
        // The site's unlock brings its first runner, new and fitting the site.
        Tap(cell.UnlockBuyingButton!.GameObject);
        TaskPlay.FinishPresentations(Host);
        // Assert.Single returns the one runner and fails if the unlock brought none or several.
        var runner = Assert.Single(RunnersManager.Instance!.UserRunners);
        Host.StepSeconds(1);

        Tap(cell.OpenSiteButton!);
        Tap(Find(SiteDialog.Instance!.GameObject, "RunnerSlot"));
        var popup = ExpeditionSiteDialog.Instance!;
        // The popup's object is there before its content is, so its cells are read only once the
        // content is switched on.
        Host.RunUntil(() => popup.Content!.ActiveSelf, 120);
        var runnerCell = popup.Runners.Single(r => r.RunnerName == runner.RunnerName);
        Assert.True(runnerCell.NotificationDot!.Notif!.ActiveInHierarchy);

        // Put to work here, the runner moves to the top cell; its reason for this site is withdrawn, so no dot,
        // until a reason of its own comes back (it fits another site) while it still works here.
        Tap(runnerCell.SelectButton!.GameObject);
        Host.RunUntil(() => popup.RunnerAssigned is { } top && top.RunnerName == runner.RunnerName, 120);
        Host.Step();
        var assigned = popup.RunnerAssigned!;
        // The top cell has its own kind of dot, and the checks below are about that kind's
        // behaviour.
        Assert.IsType<SiteRunnerAssignedInGameNotificationDot>(assigned.NotificationDot);
        Assert.False(assigned.NotificationDot!.Notif!.ActiveInHierarchy);
        string runnerId = MavoInGameNotificationsManager.ItemId(runner.RunnerName, MavoInGameNotificationsManager.SITE_RUNNER_NOTIFICATION);
        // Raises the runner's notification by hand. No frame is stepped before the check, so the
        // dot must light during this call. It is cleared again so that the last check on the same
        // id does not find this test's own leftover.
        InGameNotificationManager.Instance!.ShowNotification(runnerId);
        Assert.True(assigned.NotificationDot.Notif.ActiveInHierarchy);
        InGameNotificationManager.Instance.ClearNotification(runnerId);

        Tap(Find(popup.GameObject, "CloseButton"));
        Assert.False(InGameNotificationManager.Instance!.HasActiveNotification(MavoInGameNotificationsManager.ItemId(runner.RunnerName, MavoInGameNotificationsManager.SITE_RUNNER_NOTIFICATION)));
        Assert.Empty(_world.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void On_arriving_in_an_expedition_every_site_plate_shows_whole_clear_of_the_bars_and_buttons(int expedition)
    {
        // The first expedition runs on a new save. The other two start from the saved second
        // expedition, with the entries below overwritten before start-up reads them.
        if (expedition > 1)
            SavedPlayers.SaveSecondExpedition(_world.DataPath, more: r =>
            {
                // A fresh idle user replaces the saved one, so the player arrives without the idle
                // progress stored there.
                r.Data["idle_user"] = OrvantaSdk.Helpers.JsonHelper.SerializeObject(new OrvantaSdk.Core.Idle.IdleUserModel(), true);
                // The completed list has to agree with the current expedition: [1] for the second,
                // [1,2] for the third.
                r.Data[ExpeditionKeys.COMPLETED_EXPEDITIONS] = expedition == 2 ? "[1]" : "[1,2]";
                r.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = expedition;
            });
        ShippedGame.StartUp(_world);
        Host.RunUntil(() => ExpeditionDialog.Instance!.Sites.Count > 0, 300);
        // A story still open would stand over the screen, so it is tapped through before anything
        // is measured.
        StoryStage.TapThrough(Host);
        Host.StepSeconds(3);
        var screen = ExpeditionDialog.Instance!;
        var cells = screen.ExpeditionSiteGridItemsContainer!.Transform;
        // Gathers what could hide a plate: the screen's active buttons and the three bars. Buttons
        // inside the sites' container are left out, as they belong to the cells being checked.
        var covers = screen.GetComponentsInChildren<Button>(false).Where(b => !b.Transform.IsChildOf(cells)).Select(b => (b.GameObject.Name, b.GameObject.RectTransform.WorldRect))
            .Append(("TaskBar", TaskDialog.Instance!.MainBg!.RectTransform.WorldRect))
            .Append(("TopBar", IdleSceneTopDialog.Instance!.Content!.WorldRect))
            .Append(("BottomBar", IdleSceneBottomDialog.Instance!.GameObject.RectTransform.WorldRect))
            .ToList();
        var device = _world.World.Device;
        var view = new Rect(0, 0, device.ScreenWidth, device.ScreenHeight);
        // Without a site the loops below would check nothing and pass.
        Assert.NotEmpty(screen.Sites);
        foreach (var cell in screen.Sites)
            foreach (var label in new[] { cell.NameLabel, cell.LockedLabel })
            {
                // The plate is the label's parent, which is what the player sees as a box. Hidden
                // or absent labels are skipped.
                if (label is not { GameObject.ActiveInHierarchy: true } || label.Transform.Parent is not RectTransform plate) continue;
                var rect = plate.WorldRect;
                Assert.True(rect.X >= view.X && rect.XMax <= view.XMax && rect.Y >= view.Y && rect.YMax <= view.YMax, $"{cell.SiteName}'s {plate.GameObject.Name} is cut at the edge: {rect}");
                foreach (var (name, cover) in covers)
                    Assert.False(rect.Overlaps(cover), $"{cell.SiteName}'s {plate.GameObject.Name} {rect} sits under {name} {cover}");
            }
    }

    [Fact]
    public void A_drag_over_the_scene_pans_it_about_as_far_as_the_pointer_moves()
    {
        ShippedGame.StartUp(_world);
        Host.RunUntil(() => ExpeditionDialog.Instance!.Sites.Count > 0, 300);
        Host.StepSeconds(1);
        var camera = ExpeditionCameraController.Instance!.TargetCamera!;
        var device = _world.World.Device;
        var from = new System.Numerics.Vector2(device.ScreenWidth * 0.3f, device.ScreenHeight * 0.35f);
        var to = from + new System.Numerics.Vector2(200f, 0f);
        // The pan to expect is the distance between the ground points under the start and the end
        // of the drag, measured before the camera moves.
        float ground = Ground(camera, to).X - Ground(camera, from).X;
        float before = camera.Transform.Position.X;

        Host.TouchDown(0, from);
        Host.Step();
        // Ten moves of a tenth each, 20 units a frame, so the drag passes through every stage
        // instead of jumping to its end.
        for (int i = 1; i <= 10; i++)
        {
            Host.TouchMove(0, from + (to - from) * (i / 10f));
            Host.Step();
        }
        // While the finger is down the ground under it goes along with it (less the dead zone): the camera
        // moves the other way by about that distance. The release then glides on.
        float moved = before - camera.Transform.Position.X;
        Host.TouchUp(0, to);
        Host.StepSeconds(1);
        // The dead zone makes an exact match impossible: for a ground distance of 10, anything
        // from 6 to 14 passes.
        Assert.InRange(moved, ground * 0.6f, ground * 1.4f);
        // A second after the release the camera must be further along in the same direction, which
        // shows the glide.
        Assert.True(before - camera.Transform.Position.X > moved);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// Finds where the ray through a screen point meets the plane Y = 0. From a height of 20 with a
    /// direction Y of -0.5 the factor is 40, and 20 + 40 * -0.5 = 0. The ray must not run level
    /// with the ground, as the division would then be by zero.
    /// </summary>
    private static System.Numerics.Vector3 Ground(Camera camera, System.Numerics.Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        return ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
    }

    [Fact]
    public void The_buy_max_choice_is_kept_over_a_restart()
    {
        ShippedGame.StartUp(_world);
        var screen = ExpeditionDialog.Instance!;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);
        Assert.Equal(1, screen.GetPurchaseAmount());

        Tap(Find(screen.GameObject, "PurchaseAmountButton"));
        // The button alternates between two values: 1, and -2 for buying as many as possible.
        Assert.Equal(-2, screen.GetPurchaseAmount());
        ShippedGame.Restart(_world);
        // The restart builds a new screen, so the one held in screen is no longer the one to ask.
        var again = ExpeditionDialog.Instance!;
        Host.RunUntil(() => again.Sites.Count > 0, 300);
        Host.Step();
        Assert.Equal(-2, again.GetPurchaseAmount());
        // The caption must be restored along with the value, or the button would promise something
        // other than it does.
        Assert.Equal(Localization.Get("GeneratorsDialogButton_HireMax"), again.PurchaseAmountCaption!.GetComponent<Label>()!.Text);

        // Back to one at a time, and that is kept too.
        Tap(Find(again.GameObject, "PurchaseAmountButton"));
        Assert.Equal(1, again.GetPurchaseAmount());
        // The save held -2 after the first restart, so reading 1 now shows that the second choice
        // replaced it.
        ShippedGame.Restart(_world);
        Host.RunUntil(() => ExpeditionDialog.Instance!.Sites.Count > 0, 300);
        Host.Step();
        Assert.Equal(1, ExpeditionDialog.Instance!.GetPurchaseAmount());
        Assert.Empty(_world.Errors);
    }
}
