/*
 * Builds UI object trees in code and ties them to names that the asset registry and the object
 * pools share. A registered name leads to a private build method, which takes the parent, creates
 * a root, adds the dialog or item component to it, then creates the children and stores references
 * to them in that component's fields. The behaviour lives in those components; here they are only
 * wired, with button clicks bound to their methods. Pool entries refer to templates by name alone,
 * so a name has to be registered before a pool can resolve it. No built object is kept here: the
 * one static field is a constant anchor.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The ads' templates built in code: the panels "RewardedVideoDialog" (manager 10) and "AdMultiplierDialog"
/// (manager 0), and the game scene's pooled UI objects "AdTileGridItem" and "CoffeeStandGridItem". Register
/// them, put <see cref="PanelPoolEntries"/> into the panel canvas's pool and <see cref="GameScenePoolEntries"/>
/// into the main canvas's UI pool, and <see cref="Declare"/> the panels.
/// </summary>
public static class AdsDialogTemplates
{
    /// <summary>
    /// Middle of the parent in normalised anchor coordinates. Offsets given beside it count from
    /// there with y upwards, so (0, -200) lies 200 units below the middle.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// Hands over the build methods as delegates, so this call builds no UI itself; the parent
    /// arrives as an argument when a template is built.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        assets.Register(new Template(RewardedVideoDialog.PanelName, BuildVideo));
        assets.Register(new Template(AdMultiplierDialog.PanelName, BuildAdMultiplier));
        assets.Register(new Template(AdTileGridItem.TemplateName, BuildTile));
        assets.Register(new Template(CoffeeStandGridItem.TemplateName, BuildCoffeeStand));
    }

    /// <summary>
    /// Select is lazy: each enumeration of the result creates new entry objects. A caller that
    /// keeps or edits entries should copy them into a list once.
    /// </summary>
    public static IEnumerable<MavoObjectPoolAsset> PanelPoolEntries() =>
        new[] { RewardedVideoDialog.PanelName, AdMultiplierDialog.PanelName }.Select(n => new MavoObjectPoolAsset { AssetReference = new AssetReference(n), Expedition = 1 });

    /// <summary>
    /// Unlike the panel entries, these are created once per call. Only the tile sets AmountToSpawn,
    /// as several can stand side by side; the coffee stand keeps that type's default.
    /// </summary>
    public static IEnumerable<MavoObjectPoolAsset> GameScenePoolEntries() =>
    [
        new MavoObjectPoolAsset { AssetReference = new AssetReference(AdTileGridItem.TemplateName), Expedition = 1, AmountToSpawn = 8 },
        new MavoObjectPoolAsset { AssetReference = new AssetReference(CoffeeStandGridItem.TemplateName), Expedition = 1 },
    ];

    /// <summary>
    /// The argument order matters: the first manager receives the multiplier dialog, the second the
    /// video panel, which MavoAdsManager shows through manager 10. Entries are matched by name, so
    /// a repeated call adds nothing and an entry already present keeps its own settings.
    /// </summary>
    public static void Declare(PanelsManager main, PanelsManager system)
    {
        if (!main.Panels.Any(p => p.PanelName == AdMultiplierDialog.PanelName)) main.Panels.Add(new PanelConfigModel(AdMultiplierDialog.PanelName));
        // Hardware back is refused only on the entry created here. If the name is already
        // declared, that entry's setting stands.
        if (!system.Panels.Any(p => p.PanelName == RewardedVideoDialog.PanelName))
            system.Panels.Add(new PanelConfigModel(RewardedVideoDialog.PanelName) { AcceptHardwareBack = false });
    }

    /// <summary>Diagonal stripes of two tones that repeat across a raw image.</summary>
    private static Texture2D Stripes(string name, Color a, Color b)
    {
        // Each call creates a new texture, so every built object has its own. Repeat wrapping
        // joins without a seam because the side, 32, is a multiple of the 16-pixel stripe period.
        var texture = new Texture2D(name, 32, 32) { WrapMode = TextureWrapMode.Repeat };
        // Integer division cuts x + y into bands 8 wide, and the band's parity picks the tone. At
        // y = 2, x = 5 gives 7 / 8 = 0, tone a; x = 6 gives 8 / 8 = 1, tone b; x = 14 gives 2,
        // tone a again.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                texture.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? a : b);
        texture.Apply();
        return texture;
    }

    private static GameObject BuildVideo(Transform? parent)
    {
        var root = GameObject.CreateUI(RewardedVideoDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        root.AddComponent<Image>().Color = new Color(0.02f, 0.02f, 0.05f, 0.94f);
        // Added before the children because the button callbacks below need the instance. Its
        // references are still unset at this point, so code that runs while the component is being
        // added can't use them.
        var dialog = root.AddComponent<RewardedVideoDialog>();

        var screen = UiKit.Node("Screen", root.Transform, s_centre, new Vector2(0, 120), new Vector2(960, 580));
        // Clips the children to the 960 x 580 screen, so the bouncer can't be drawn outside it.
        screen.AddComponent<RectMask>();
        var stripes = screen.AddComponent<RawImage>();
        stripes.Texture = Stripes("VideoStripes", Color.Hex("#3F8EEA"), Color.Hex("#34406A"));
        dialog.Stripes = stripes;
        var bouncer = UiKit.Node("Bouncer", screen.Transform, s_centre, Vector2.Zero, new Vector2(200, 200));
        UiKit.AtlasImage(bouncer, UiAtlasArt.AtlasKey, "icon_coffee", sliced: false).RaycastTarget = false;
        dialog.Bouncer = bouncer.RectTransform;
        GameWidgets.Text("Sponsored", screen.Transform, new Vector2(0f, 1f), new Vector2(200, -40), new Vector2(360, 60), 38, ArtPalette.White, TextAnchor.MiddleLeft, bold: true, key: "rewarded_video_title");
        GameWidgets.Icon("Play", screen.Transform, new Vector2(1f, 0f), new Vector2(-70, 70), 100, UiAtlasArt.AtlasKey, "icon_video");

        // The screen's lower edge is at 120 - 290 = -170 and this bar's upper edge at -200 + 12 =
        // -188, which leaves a gap of 18. Moving or resizing one means checking the other.
        var bar = UiKit.Node("Progress", root.Transform, s_centre, new Vector2(0, -200), new Vector2(960, 24));
        bar.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.2f);
        var fill = UiKit.Fill("Fill", bar.Transform);
        var fillImage = UiKit.AtlasImage(fill, UiAtlasArt.AtlasKey, "white", sliced: false);
        fillImage.Color = ArtPalette.Gold.Base;
        // Filled mode makes FillAmount crop the image from 0 to 1 instead of resizing it: 0.5
        // shows 480 of the bar's 960 units. It starts at 0, an empty bar.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        dialog.ProgressFill = fillImage;
        dialog.CountdownLabel = GameWidgets.Text("Countdown", root.Transform, s_centre, new Vector2(0, -290), new Vector2(900, 90), 52, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);

        dialog.CloseButton = GameWidgets.Button("CloseButton", root.Transform, s_centre, new Vector2(-250, -430), new Vector2(420, 130), "red", 44, dialog.Close, "rewarded_video_close").Button;
        dialog.FinishButton = GameWidgets.Button("FinishButton", root.Transform, s_centre, new Vector2(250, -430), new Vector2(420, 130), "green", 44, dialog.Finish, "rewarded_video_finish").Button;
        return root;
    }

    private static GameObject BuildAdMultiplier(Transform? parent)
    {
        var root = GameObject.CreateUI(AdMultiplierDialog.PanelName, parent);
        root.RectTransform.Stretch();
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
        var dialog = root.AddComponent<AdMultiplierDialog>();
        var frame = DialogBuilder.Frame("Content", root.Transform, 960f);
        dialog.Content = frame;
        dialog.TitleLabel = DialogBuilder.Header(frame.Transform);
        var close = UiKit.Node("CloseButton", frame.Transform, new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(96, 96));
        // Keeps the button out of the frame's layout, so it stays at its corner offset instead of
        // being placed among the rows.
        close.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);

        var bonus = UiKit.Row(frame.Transform, "Bonus", 230);
        // Created before the coffee icon at the same spot, so it is drawn behind it. At 220
        // against 150 it shows 35 units beyond the icon on each side.
        var glow = GameWidgets.Icon("Glow", bonus, new Vector2(0f, 0.5f), new Vector2(130, 0), 220, UiAtlasArt.AtlasKey, "sparkle");
        glow.Color = ArtPalette.Gold.Light.WithAlpha(0.8f);
        glow.RaycastTarget = false;
        dialog.Glow = glow.Transform;
        GameWidgets.Icon("Coffee", bonus, new Vector2(0f, 0.5f), new Vector2(130, 0), 150, UiAtlasArt.AtlasKey, "icon_coffee");
        dialog.DescriptionLabel = GameWidgets.Text("Description", bonus, new Vector2(0f, 0.5f), new Vector2(530, 0), new Vector2(560, 210), 40, DialogStyle.Ink, TextAnchor.MiddleLeft);

        var timer = UiKit.Row(frame.Transform, "Timer", 90);
        var timerBar = TimerBar(timer);
        // BarRT and TimerBar point at the same object, once as its rectangle and once as its
        // progress component.
        dialog.BarRT = timerBar.GameObject.RectTransform;
        dialog.TimerBar = timerBar;
        var next = UiKit.Node("Next", timerBar.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(210, 52));
        // With anchor and pivot both on the left edge, the x position is where the piece begins on
        // the bar, and a change of width grows it to the right only.
        next.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var nextImage = next.AddComponent<RawImage>();
        // The second tone has zero alpha, so the bar stays visible between the gold stripes.
        nextImage.Texture = Stripes("NextStack", ArtPalette.Gold.Light.WithAlpha(0.55f), new Color(1f, 1f, 1f, 0f));
        nextImage.RaycastTarget = false;
        dialog.Next = nextImage;
        // TimerBar has already created Fill at index 0 and Label at index 1. Moving this piece
        // from the end to 1 draws it over the fill but under the time text, so a change to the
        // child order in TimerBar affects this index.
        next.Transform.SetSiblingIndex(1);

        dialog.RemainingBonusRewardLabel = DialogBuilder.Body(frame.Transform, "RemainingAds", 60);
        var reward = UiKit.Row(frame.Transform, "Reward", 200);
        var grid = UiKit.Node("Grid", reward, new Vector2(0f, 0.5f), new Vector2(340, 0), new Vector2(660, 120));
        var layout = grid.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With child control off, items keep their own size. Eight items of 72, the width
        // BuildTile sets, with 10 between them take 8 * 72 + 7 * 10 = 646 of the grid's 660; a
        // ninth would not fit.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        dialog.Grid = layout;
        dialog.RewardIcon = GameWidgets.Icon("RewardIcon", reward, new Vector2(1f, 0.5f), new Vector2(-95, 0), 160, UiAtlasArt.AtlasKey, "chest");

        var buttons = UiKit.Row(frame.Transform, "Buttons", 190);
        var (watch, watchLabel) = GameWidgets.Button("WatchButton", buttons, s_centre, Vector2.Zero, new Vector2(520, 160), "green", 46, dialog.WatchAd, "ad_bonus_watch");
        // Pushes the label's left edge in to make room for the video icon, which is centred 80
        // units from the button's left side.
        watchLabel.RectTransform.OffsetMin = new Vector2(120, 18);
        GameWidgets.Icon("VideoIcon", watch.Transform, new Vector2(0f, 0.5f), new Vector2(80, 4), 100, UiAtlasArt.AtlasKey, "icon_video").RaycastTarget = false;
        // Looks the icon up by the name given on the line above. If the two strings differ, the
        // field silently becomes null.
        dialog.VideoDescriptionIcon = watch.Transform.Find("VideoIcon")?.GameObject;
        dialog.WatchButton = watch;
        dialog.WatchButtonImage = watch.GetComponent<Image>();
        dialog.WatchButtonLabel = watchLabel;
        var noAds = UiKit.Node("NoAds", buttons, s_centre, Vector2.Zero, new Vector2(840, 170));
        dialog.NoAdBonusLabel = GameWidgets.Text("NoAdsLabel", noAds.Transform, s_centre, new Vector2(0, 40), new Vector2(840, 70), 40, DialogStyle.Ink, TextAnchor.MiddleCenter, bold: true);
        var noAdsTimer = UiKit.Node("NoAdsTimer", noAds.Transform, s_centre, new Vector2(0, -40), new Vector2(500, 70));
        var timerLabel = noAdsTimer.AddComponent<TimerLabel>();
        timerLabel.TimeLabel = UiKit.Text(noAdsTimer, 48, ArtPalette.Orange.Dark, TextAnchor.MiddleCenter, bold: true);
        timerLabel.TimeFormatterName = "Ad";
        dialog.NoAdsTimer = timerLabel;
        dialog.NoAds = noAds;
        // This block shares the row's centre with the watch button and would cover it, so it
        // starts hidden. It is switched off only after its children and references are in place.
        noAds.SetActive(false);
        return root;
    }

    /// <summary>The bonus's time bar: a sliding fill over its back, with the time left written on it.</summary>
    private static ProgressBar TimerBar(Transform parent)
    {
        var back = UiKit.Node("TimerBar", parent, s_centre, Vector2.Zero, new Vector2(840, 64));
        UiKit.AtlasImage(back, UiAtlasArt.AtlasKey, "progress_bar_back", sliced: true).RaycastTarget = false;
        // The inset of 6 on each side leaves 828 x 52 of the 840 x 64 back. The 52 is also the
        // height of the "Next" piece laid over this bar, so the two change together.
        var fill = UiKit.Fill("Fill", back.Transform, 6, 6, 6, 6);
        UiKit.AtlasImage(fill, UiAtlasArt.AtlasKey, "progress_bar_fill_orange", sliced: true).RaycastTarget = false;
        var slider = back.AddComponent<Slider>();
        // The slider only displays a value here; the player can't drag it.
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.Value = 0;
        var bar = back.AddComponent<ProgressBar>();
        bar.BarFill = slider;
        // Created after the fill, so the text is drawn on top of it.
        bar.Label = UiKit.Text(UiKit.Fill("Label", back.Transform), 34, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        bar.AnimationSpeed = 0.3f;
        return bar;
    }

    private static GameObject BuildTile(Transform? parent)
    {
        var root = GameObject.CreateUI(AdTileGridItem.TemplateName, parent);
        root.RectTransform.SizeDelta = new Vector2(72, 96);
        UiKit.AtlasImage(root, UiAtlasArt.AtlasKey, "progress_bar_back", sliced: true).RaycastTarget = false;
        var tile = root.AddComponent<AdTileGridItem>();
        // Front and Looped use the same inset of 8, which leaves 56 x 80 of the 72 x 96 tile.
        // Looped comes later and therefore covers Front while it is active.
        var front = UiKit.Fill("Front", root.Transform, 8, 8, 8, 8);
        var fill = UiKit.Fill("Fill", front.Transform);
        UiKit.AtlasImage(fill, UiAtlasArt.AtlasKey, "progress_bar_fill", sliced: true).RaycastTarget = false;
        var slider = front.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.Value = 0;
        tile.Front = slider;
        var looped = UiKit.Fill("Looped", root.Transform, 8, 8, 8, 8);
        var raw = looped.AddComponent<RawImage>();
        raw.Texture = Stripes("AdTileNext", ArtPalette.Gold.Light, ArtPalette.Gold.Base);
        raw.RaycastTarget = false;
        tile.Looped = raw;
        // A new tile starts with its stripes hidden and the slider at 0, so it looks empty until
        // its component is told otherwise.
        looped.SetActive(false);
        return root;
    }

    private static GameObject BuildCoffeeStand(Transform? parent)
    {
        var root = GameObject.CreateUI(CoffeeStandGridItem.TemplateName, parent);
        var rt = root.RectTransform;
        // Both anchors on one point make SizeDelta the real size, 200 x 220. With spread anchors
        // it would be added to the parent's size instead.
        rt.AnchorMin = rt.AnchorMax = s_centre;
        rt.SizeDelta = new Vector2(200, 220);
        var marker = root.AddComponent<CoffeeStandGridItem>();
        // The visuals and the button hang under this node while the item and dot components sit on
        // the root, so hiding Content doesn't deactivate the object that carries them.
        var content = UiKit.Fill("Content", root.Transform);
        marker.Content = content;
        var glow = GameWidgets.Icon("Glow", content.Transform, s_centre, new Vector2(0, 30), 180, UiAtlasArt.AtlasKey, "sparkle");
        glow.Color = ArtPalette.Gold.Light;
        glow.RaycastTarget = false;
        marker.CoffeeContainerActive = glow.GameObject;
        var shine = GameWidgets.Icon("Shine", content.Transform, s_centre, new Vector2(0, 30), 150, UiAtlasArt.AtlasKey, "sparkle");
        shine.Color = ArtPalette.White.WithAlpha(0.6f);
        // A turn of pi / 4, or 45 degrees, about the z axis sets this sprite off from the glow,
        // which uses the same image at the same spot.
        shine.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        shine.RaycastTarget = false;
        marker.CoffeeContainerActiveShine = shine.GameObject;
        var icon = GameWidgets.Icon("CoffeeIcon", content.Transform, s_centre, new Vector2(0, 30), 110, UiAtlasArt.AtlasKey, "icon_coffee");
        icon.RaycastTarget = false;
        marker.CoffeeIcon = icon;
        var chip = UiKit.Node("MultiplierChip", content.Transform, s_centre, new Vector2(0, -45), new Vector2(130, 56));
        UiKit.AtlasImage(chip, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        marker.MultiplierLabel = UiKit.Text(chip, 36, ArtPalette.Gold.Light, TextAnchor.MiddleCenter, bold: true);
        var timer = UiKit.Node("NoAdsTimer", content.Transform, s_centre, new Vector2(0, -92), new Vector2(220, 44));
        var timerLabel = timer.AddComponent<TimerLabel>();
        timerLabel.TimeLabel = UiKit.Text(timer, 30, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        timerLabel.TimeFormatterName = "Ad";
        marker.NoAdsTimer = timerLabel;
        var button = UiKit.Node("Button", content.Transform, s_centre, Vector2.Zero, new Vector2(180, 180));
        // Fully transparent, so nothing is seen, yet it gives the button a 180 x 180 area to
        // receive clicks. Without a graphic the node would have nothing to hit.
        button.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var click = button.AddComponent<Button>();
        click.OnClick.AddListener(marker.Click);
        marker.Button = click;
        var dot = root.AddComponent<InGameNotificationDot>();
        dot.NotificationId = MavoInGameNotificationsManager.COFFE_STAND_NOTIFICATION;
        // The marker is parented to Content, so it hides along with the stand's other visuals, and
        // being created last it is drawn above them.
        dot.Notif = GameWidgets.NotificationMarker(content.Transform);
        return root;
    }
}
