/*
 * Covers the text widgets: currency balance, purchase amount, floating number, user level and
 * production gain. The tests build a label on a scene node, change the player, expedition or
 * amount behind it, and compare the text, stepping the host where an animation has to run. Tests
 * that need a balance or expedition data call LoadedPlayer first, so that the widget finds a
 * player with a main game model when it is enabled.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.UI.Widgets;

public sealed class LabelsTests : IDisposable
{
    private readonly WidgetScene _scene = new WidgetScene().WithoutSpriteService();

    public void Dispose() => _scene.Dispose();

    private PlayerManager LoadedPlayer()
    {
        var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        player.LoadLocalPlayer();
        // TryAdd leaves a model that the load already created and adds an empty one otherwise, so
        // main game data can be written either way.
        player.Player.PlayerInfoModels.TryAdd(GameModeConstants.MAIN_GAME, new PlayerInfoModel());
        return player;
    }

    private (MavoCurrencyLabel Widget, Label Label) CurrencyLabelOn(string key)
    {
        var go = _scene.Node("Soft", Vector2.Zero, new Vector2(300, 80));
        // The key must be set before activation, since the label shows its balance as soon as it
        // is enabled; the first assertion after this helper runs without a step.
        go.SetActive(false);
        var label = go.AddComponent<Label>();
        var widget = go.AddComponent<MavoCurrencyLabel>();
        widget.CurrencyKey = key;
        go.SetActive(true);
        return (widget, label);
    }

    [Fact]
    public void A_frozen_currency_label_keeps_its_text_then_counts_up_over_the_duration()
    {
        var player = LoadedPlayer();
        player.ChangeCurrency("soft", 100, GameModeConstants.MAIN_GAME, false);
        var (widget, label) = CurrencyLabelOn("soft");
        Assert.Equal("100", label.Text);

        widget.DisableAutoUpdate();
        player.ChangeCurrency("soft", 900, GameModeConstants.MAIN_GAME, false);
        // The balance is already 1000 here; the text stays at 100 because automatic updates are
        // off.
        Assert.Equal("100", label.Text);

        widget.UpdateLabelAnimated(1f);
        _scene.Host.StepSeconds(0.5);
        // Half way through a one second count from 100 to 1000 the value must lie strictly between
        // the ends, so the range leaves out both 100 and 1000.
        Assert.InRange(widget.CurrentValue, 101, 999);
        // Brings the total to 1.3 seconds, past the one second duration, so the count has reached
        // 1000.
        _scene.Host.StepSeconds(0.8);
        Assert.Equal("1000", label.Text);

        widget.EnableAutoUpdate();
        player.ChangeCurrency("soft", 5, GameModeConstants.MAIN_GAME, false);
        Assert.Equal("1005", label.Text);
    }

    [Fact]
    public void A_label_enabled_again_and_again_refreshes_once_per_change()
    {
        var player = LoadedPlayer();
        var (widget, label) = CurrencyLabelOn("hard");
        // With the activation in the helper this makes four enables; a subscription left behind by
        // a disable would raise the handler count above one.
        for (int i = 0; i < 3; i++) { widget.GameObject.SetActive(false); widget.GameObject.SetActive(true); }
        player.ChangeCurrency("hard", 7, GameModeConstants.MAIN_GAME, false);

        Assert.Equal("7", label.Text);
        // The text would read 7 even with duplicate handlers, so the handlers are counted as well.
        Assert.Equal(1, CountHandlers());
    }

    // The balance event's handlers that belong to labels: one per label however often it was enabled.
    private static int CountHandlers()
    {
        // The event's listeners of this world, in its slot of the world's store.
        var field = typeof(PlayerEvents).GetField("s_onCurrencyBalanceChanged",
            System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        // The private field is found by its name, so renaming it makes GetField return null and
        // this line throw.
        Delegate? handler = ((Engine.WorldEvent<Action<string, int>>)field.GetValue(null)!).Value;
        // An event without listeners holds a null delegate and counts as 0. Handlers are matched
        // by target type, so listeners of other classes do not disturb the count.
        return handler?.GetInvocationList().Count(d => d.Target is MavoCurrencyLabel) ?? 0;
    }

    [Theory]
    [InlineData(-3, "Hire max")]
    [InlineData(-2, "Hire max")]
    [InlineData(-1, "Hire to next rank")]
    [InlineData(10, "Hire x10")]
    [InlineData(1, "Hire x1")]
    public void Purchase_amount_captions(int amount, string caption) => Assert.Equal(caption, PurchaseAmountLabel.Caption(amount));

    [Fact]
    public void The_amount_caption_follows_the_expedition_screen_while_enabled()
    {
        LoadedPlayer();
        var screen = new GameObject("ExpeditionDialog").AddComponent<ExpeditionDialog>();
        var go = _scene.Node("Caption", Vector2.Zero, new Vector2(300, 80));
        var label = go.AddComponent<Label>();
        go.AddComponent<PurchaseAmountLabel>();
        Assert.Equal("Hire x1", label.Text);

        // The argument is not the amount itself: 1 gives "Hire max", while an amount of 1 reads
        // "Hire x1".
        screen.ChangeUpgradeAmount(1);
        Assert.Equal("Hire max", label.Text);
        go.SetActive(false);
        // The label is inactive now, so this change must not reach its text.
        screen.ChangeUpgradeAmount(0);
        Assert.Equal("Hire max", label.Text);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, "-0")]
    [InlineData(1f, 1f, 1f, "0")]
    public void A_floating_zero_reads_minus_zero_only_in_pure_red(float r, float g, float b, string text)
    {
        var go = _scene.Node("Float", Vector2.Zero, new Vector2(100, 50));
        go.AddComponent<Label>();
        var number = go.AddComponent<UIFloatingNumber>();
        number.Init(0, new Color(r, g, b, 1), 40, new Vector2(0, 100), 0.5f, Ease.OutQuad, "default");

        Assert.Equal(text, number.Text);
        // Runs past the 0.5 second duration, so the number rests at the full offset of 100 from
        // its start at zero.
        _scene.Host.StepSeconds(0.6);
        Assert.Equal(new Vector2(0, 100), go.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void The_level_label_waits_for_the_expeditions_and_shows_completed_ones_plus_one()
    {
        var player = LoadedPlayer();
        var expeditions = new GameObject("Expeditions").AddComponent<ExpeditionsManager>();
        var go = _scene.Node("Level", Vector2.Zero, new Vector2(100, 50));
        var label = go.AddComponent<Label>();
        go.AddComponent<UserLevelLabel>();
        // Empty and not "1": the label must not count before the expeditions are loaded.
        Assert.Equal(string.Empty, label.Text);

        // Two completed ids give level 2 + 1 = 3.
        player.SetPlayerData(ExpeditionKeys.COMPLETED_EXPEDITIONS, new DataUpdateModel("[1,2]", false), GameModeConstants.MAIN_GAME, null);
        expeditions.LoadData();
        expeditions.IsLoaded = true;
        // Disabling and enabling makes the label read again, now with the data in place and the
        // manager marked as loaded.
        go.SetActive(false);
        go.SetActive(true);

        Assert.Equal("3", label.Text);
    }

    [Fact]
    public void A_production_gain_rises_with_a_plus_sign()
    {
        var go = _scene.Node("Gain", new Vector2(0, 500), new Vector2(200, 50));
        go.AddComponent<Label>();
        var gain = go.AddComponent<SiteDiffProduction>();
        gain.Animate(12);

        Assert.Equal("+12", gain.Label!.Text);
        // The node was created at y = 500, so Animate sets its own starting height of 30 and then
        // rises 50 to 80.
        Assert.Equal(new Vector2(0, 30), go.RectTransform.AnchoredPosition);
        _scene.Host.StepSeconds(0.6);
        Assert.Equal(new Vector2(0, 80), go.RectTransform.AnchoredPosition);
    }
}
