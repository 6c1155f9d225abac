using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;


/// <summary>
/// A developer screen that lays every widget out before the screens that use them exist: tooltips at
/// the edges and the centre, a counting balance, a countdown, a locked and an unlocked button, two
/// sliding switches, the music and sound switches (these change the device's audio settings) and a consent switch, tier stars 1 to 15 with an animated tier-up, bars filling and a shining button. It reads the live
/// managers and changes no player data. Opened from the developer command line only; main thread.
/// </summary>
public sealed class WidgetGallery : Behaviour
{
    public const string LockedKey = "WidgetGallery";
    public const string UnlockedKey = "WidgetGalleryOpen";
    public const float BarPeriod = 1.5f;

    public RectTransform[] TooltipAnchors = [];
    public MavoCurrencyLabel? Balance;
    public TimerLabel? Countdown;
    public UIToggleButton[] Switches = [];
    public ToggleMusicButton? Music;
    public ToggleSfxButton? Sfx;
    public ToggleGPRButton? Consent;
    public TierIndicator[] StarRows = [];
    public TierIndicator? TierUp;
    public ProgressBar? Bar;
    public CustomProgressBar? FullBar;
    public ShineEffect? Shine;

    private float _barTime;

    /// <summary>Builds the gallery over <paramref name="parent"/> (a canvas 1080×1920 in reference units).</summary>
    public static WidgetGallery Build(Transform parent)
    {
        var root = UiKit.Fill("WidgetGallery", parent);
        root.SetActive(false);
        root.AddComponent<Image>().Color = ArtPalette.Navy.Dark;
        var gallery = root.AddComponent<WidgetGallery>();
        var t = root.Transform;
        GalleryParts.Caption(t, "Widget gallery", new Vector2(0, 880), size: 52);
        GalleryParts.Button(t, "Close", new Vector2(460, 880), new Vector2(110, 110), "button_red", "X", () => Destroy(root));

        GalleryParts.Caption(t, "Tooltips", new Vector2(0, 770));
        gallery.TooltipAnchors = [.. new[] { -470f, 0f, 470f }.Select((x, i) =>
            GalleryParts.Button(t, "Tip" + i, new Vector2(x, 690), new Vector2(120, 100), "button_orange", "?", null).RectTransform)];
        for (int i = 0; i < 3; i++)
        {
            int edge = i;
            gallery.TooltipAnchors[i].GameObject.GetComponent<Button>()!.OnClick.AddListener(() => gallery.ShowTooltipAt(edge));
        }

        GalleryParts.Caption(t, "Balance and countdown", new Vector2(0, 570));
        gallery.Balance = BalanceLabel(t, new Vector2(-270, 490));
        GalleryParts.Button(t, "CountUp", new Vector2(-270, 390), new Vector2(300, 100), "button_green", "Count up", gallery.CountUp);
        gallery.Countdown = CountdownLabel(t, new Vector2(270, 490));
        GalleryParts.Button(t, "Restart", new Vector2(270, 390), new Vector2(300, 100), "button_blue", "Restart", gallery.RestartCountdown);

        GalleryParts.Caption(t, "Locked and unlocked", new Vector2(0, 290));
        LockableButton(t, LockedKey, new Vector2(-270, 200));
        LockableButton(t, UnlockedKey, new Vector2(270, 200));

        GalleryParts.Caption(t, "Switches", new Vector2(0, 100));
        gallery.Switches = [Switch(t, new Vector2(-400, 20)), Switch(t, new Vector2(-140, 20))];
        gallery.Music = BusSwitch<ToggleMusicButton>(t, new Vector2(80, 20), "icon_music_on");
        gallery.Sfx = BusSwitch<ToggleSfxButton>(t, new Vector2(230, 20), "icon_sfx_on");
        gallery.Consent = ConsentSwitch(t, new Vector2(420, 20));

        GalleryParts.Caption(t, "Tiers 1 to 15", new Vector2(0, -80));
        var rows = new List<TierIndicator>();
        for (int tier = 1; tier <= 15; tier++)
        {
            int column = (tier - 1) / TierIndicator.StarsPerBlock, line = (tier - 1) % TierIndicator.StarsPerBlock;
            var row = GalleryParts.Stars(t, new Vector2((column - 1) * 340, -150 - line * 56), 48);
            row.GameObject.SetActive(true);
            row.SetValue(tier);
            rows.Add(row);
        }
        gallery.StarRows = [.. rows];

        gallery.TierUp = GalleryParts.Stars(t, new Vector2(-150, -490), 80);
        gallery.TierUp.GameObject.SetActive(true);
        gallery.TierUp.SetValue(1);
        GalleryParts.Button(t, "TierUp", new Vector2(330, -490), new Vector2(260, 100), "button_green", "Tier up", gallery.TierUpOnce);

        GalleryParts.Caption(t, "Bars and shine", new Vector2(0, -610));
        gallery.Bar = BarOf<ProgressBar>(t, new Vector2(0, -680), "progress_bar_fill");
        gallery.FullBar = BarOf<CustomProgressBar>(t, new Vector2(0, -760), "progress_bar_fill_orange");
        gallery.Shine = Shining(t, new Vector2(0, -870));

        root.SetActive(true);
        UITotorialLoader.Instance?.Lock(LockedKey);
        return gallery;
    }

    /// <summary>The primary tooltip at the left edge (0), the centre (1) or the right edge (2).</summary>
    public void ShowTooltipAt(int edge)
    {
        if (TooltipController.Instance is not { } tooltips || edge < 0 || edge >= TooltipAnchors.Length) return;
        string text = edge switch { 0 => "Kept inside the left edge", 2 => "Kept inside the right edge", _ => "A tooltip in the middle" };
        tooltips.ShowTooltip(text, TooltipAnchors[edge], new Vector2(0, 60), null, true, 300, 10);
    }

    /// <summary>Counts the balance label up from zero to the player's balance over one second.</summary>
    public void CountUp()
    {
        if (Balance is null) return;
        Balance.SetLabel(Balance.CurrencyKey, 0);
        Balance.UpdateLabelAnimated(1f);
    }

    public void RestartCountdown() => Countdown?.StartTimer(90, null, 0, null);

    public void TierUpOnce()
    {
        if (TierUp is null) return;
        int next = TierUp.CurrentTier % 15 + 1;
        TierUp.SetValue(next, animated: next > 1);
    }

    protected override void Start() => RestartCountdown();

    protected override void OnDestroy() => UITotorialLoader.Instance?.Unlock(LockedKey);

    protected override void Update()
    {
        _barTime += Time.UnscaledDeltaTime;
        Bar?.UpdateValues(_barTime % BarPeriod, BarPeriod);
        if (_barTime < BarPeriod || FullBar is null) return;
        _barTime = 0;
        FullBar.UpdateValuesWithAnimation(0, 1, true, null);
    }

    private static MavoCurrencyLabel BalanceLabel(Transform parent, Vector2 position)
    {
        var go = UiKit.Node("Balance", parent, new Vector2(0.5f, 0.5f), position, new Vector2(420, 70));
        go.SetActive(false);
        UiKit.Text(go, 54, ArtPalette.Gold.Light, TextAnchor.MiddleCenter, bold: true);
        var icon = UiKit.Node("Icon", go.Transform, new Vector2(0, 0.5f), new Vector2(-10, 0), new Vector2(64, 64));
        var label = go.AddComponent<MavoCurrencyLabel>();
        label.CurrencyKey = "soft";
        label.Icon = UiKit.AtlasImage(icon, UiAtlasArt.AtlasKey, "icon_coin", sliced: false);
        go.SetActive(true);
        return label;
    }

    private static TimerLabel CountdownLabel(Transform parent, Vector2 position)
    {
        var go = UiKit.Node("Countdown", parent, new Vector2(0.5f, 0.5f), position, new Vector2(420, 70));
        var timer = go.AddComponent<TimerLabel>();
        timer.TimeLabel = UiKit.Text(go, 54, ArtPalette.Teal.Light, TextAnchor.MiddleCenter, bold: true);
        timer.TextIfNotRunning = "--:--";
        return timer;
    }

    private static void LockableButton(Transform parent, string key, Vector2 position)
    {
        var button = GalleryParts.Button(parent, key, position, new Vector2(380, 110), "button_blue", key == LockedKey ? "Locked" : "Unlocked", null);
        var go = button.GameObject;
        go.SetActive(false);
        var lockImage = UiKit.Node("Lock", go.Transform, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(70, 70));
        UiKit.AtlasImage(lockImage, UiAtlasArt.AtlasKey, "icon_lock", sliced: false).RaycastTarget = false;
        var widget = go.AddComponent<UIButton>();
        widget.UIKey = key;
        widget.Button = button;
        widget.LockImage = lockImage;
        widget.TooltipRelativePosition = new Vector2(0, 60);
        button.OnClick.AddListener(() => TooltipController.Instance?.ShowTooltip("Opened", button.RectTransform, new Vector2(0, 60), null, true, 300, 3));
        go.SetActive(true);
    }

    private static UIToggleButton Switch(Transform parent, Vector2 position)
    {
        var knob = GalleryParts.SwitchKnob(parent, "Switch", position);
        var toggle = knob.AddComponent<UIToggleButton>();
        toggle.Button = knob.GetComponent<Button>();
        toggle.StartingPosition = 55;
        toggle.TweenDuration = 0.3f;
        toggle.ButtonImage = knob.GetComponent<Image>();
        toggle.OnButtonSpriteKey = "button_green";
        toggle.OffButtonSpriteKey = "button_gray";
        toggle.ButtonLabel = knob.GetComponentInChildren<Label>(includeInactive: true);
        toggle.OnButtonLabelTextKey = "switch_on";
        toggle.OffButtonLabelTextKey = "switch_off";
        knob.SetActive(true);
        return toggle;
    }

    /// <summary>A square button on a toggle control: the bus switch's background and symbol.</summary>
    private static T BusSwitch<T>(Transform parent, Vector2 position, string symbol) where T : ToggleBusButton, new()
    {
        var go = UiKit.Node(typeof(T).Name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(120, 120));
        go.SetActive(false);
        var background = UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, "button_blue", sliced: true);
        var symbolGo = UiKit.Node("Symbol", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(84, 84));
        var symbolImage = UiKit.AtlasImage(symbolGo, UiAtlasArt.AtlasKey, symbol, sliced: false);
        symbolImage.RaycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(true);
        var audio = go.AddComponent<OrvantaSdk.AudioAction>();
        audio.TargetName = UIToggleButton.ClickSound;
        var bus = go.AddComponent<T>();
        bus.buttonImage = background;
        bus.symbolImage = symbolImage;
        bus.ToggleAudioAction = audio;
        go.SetActive(true);
        return bus;
    }

    /// <summary>A tick box standing for the answer "yes" of a consent question.</summary>
    private static ToggleGPRButton ConsentSwitch(Transform parent, Vector2 position)
    {
        var go = UiKit.Node("Consent", parent, new Vector2(0.5f, 0.5f), position, new Vector2(110, 110));
        go.SetActive(false);
        UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, "button_gray", sliced: true);
        var tick = UiKit.Text(UiKit.Fill("Tick", go.Transform, 8, 12, 8, 8), 72, ArtPalette.Green.Light, TextAnchor.MiddleCenter, bold: true);
        tick.Text = "✓";
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(false);
        var consent = go.AddComponent<ToggleGPRButton>();
        consent.val = ConsentGPR.Yes;
        consent.toggle = toggle;
        go.SetActive(true);
        return consent;
    }

    private static ShineEffect Shining(Transform parent, Vector2 position)
    {
        // A simple picture: the band crosses the picture's own texture region, which slices would split.
        var go = UiKit.Node("Shining", parent, new Vector2(0.5f, 0.5f), position, new Vector2(150, 150));
        UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, "icon_coin", sliced: false).Material = new Material("Shine", Shaders.Shine);
        var shine = go.AddComponent<ShineEffect>();
        shine.Frecuency = 0.5f;
        shine.Speed = 600;
        return shine;
    }

    private static T BarOf<T>(Transform parent, Vector2 position, string fill) where T : ProgressBar, new()
    {
        var slider = GalleryParts.Bar(parent, "Bar", position, 800, fill);
        var bar = slider.GameObject.AddComponent<T>();
        bar.BarFill = slider;
        bar.AnimationSpeed = 1f;
        return bar;
    }
}
