/*
 * Assembles the loading screen's object tree and wires it to the manager that runs it. Create
 * works from back to front, since siblings made later lie over earlier ones: backdrop with its
 * texts and panel, doors, emblem, download bar, then logos. The small helpers each make or place
 * one kind of element, with pictures from LoadingArt. The manager is added at the end and given
 * references to the parts it moves, fills or hides; from then on it drives the screen, and this
 * class keeps no state.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// Builds the game's loading screen by code: a persistent canvas with the jungle backdrop, the game
/// title, a panel with the tip and the start-up bar, the version and player id, the splash logos over
/// it, and the two doors with the emblem and the download bar for transitions.
/// </summary>
public static class MavoLoadingScreen
{
    public const string Name = "LoadingScreen";
    public const string LogosName = "CompanyLogos";
    public const string GameTitle = "MAVO";
    /// <summary>
    /// Also the fallback of the manager's ShowTexts when the lookup has no subtitle.
    /// </summary>
    public const string GameSubtitle = "Jungle Expeditions";
    public const string StudioName = "Orvanta Games";
    public const int SortingOrder = 1000;

    /// <summary>Creates the screen as a root object kept across scene changes and returns its manager.</summary>
    public static MavoLoadingScreenManager Create()
    {
        var root = GameObject.CreateUI(Name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<PersistAcrossScenes>();

        var background = Stretch("Background", root.Transform);
        AddImage(background, LoadingArt.Get(LoadingArt.BackgroundKey));
        // The backdrop is opaque and fills the screen: while it shows, the 3D view under it is not drawn.
        background.AddComponent<ScreenCover>();

        // Made before the title so that it lies beneath it. Text, size and anchor must match the
        // title's, with only the offset, 8 right and 10 down, setting them apart.
        var shadow = Text("TitleShadow", background.Transform, GameTitle, 200, Color.Hex("#06201C"), bold: true);
        Place(shadow, new Vector2(0.5f, 0.74f), new Vector2(1000, 260), new Vector2(8, -10));
        var title = Text("Title", background.Transform, GameTitle, 200, ArtPalette.Gold.Base, bold: true);
        Place(title, new Vector2(0.5f, 0.74f), new Vector2(1000, 260));
        var subtitle = Text("Subtitle", background.Transform, GameSubtitle, 58, ArtPalette.Cream, bold: false);
        Place(subtitle, new Vector2(0.5f, 0.665f), new Vector2(1000, 80));

        var panel = GameObject.CreateUI("Panel", background.Transform);
        AddImage(panel, LoadingArt.Get(LoadingArt.PanelKey), ImageType.Sliced);
        Place(panel, new Vector2(0.5f, 0f), new Vector2(940, 420), new Vector2(0, 360));

        var tip = Text("Tip", panel.Transform, string.Empty, 40, ArtPalette.Cream, bold: false);
        Place(tip, new Vector2(0.5f, 1f), new Vector2(840, 170), new Vector2(0, -120));
        var progress = Bar("Progress", panel.Transform, new Vector2(820, 64));
        Place(progress.GameObject, new Vector2(0.5f, 0f), new Vector2(820, 64), new Vector2(0, 150));
        var percent = Text("Percent", panel.Transform, string.Empty, 44, ArtPalette.Gold.Base, bold: true);
        Place(percent, new Vector2(0.5f, 0f), new Vector2(820, 60), new Vector2(0, 72));
        // The manager holds no reference to this label: its percentage goes through
        // Progress.SetLabelValue, so the bar has to know the label.
        progress.Label = percent.GetComponent<Label>();

        // The three corner labels start empty and are filled by the manager, which also hides the
        // device id except on test devices. Offsets count to a label's centre: 280 less half of
        // 480 leaves a margin of 40.
        var version = Text("Environment", background.Transform, string.Empty, 32, ArtPalette.Cream.WithAlpha(0.75f), bold: false, TextAnchor.MiddleLeft);
        Place(version, new Vector2(0f, 0f), new Vector2(480, 50), new Vector2(280, 60));
        var player = Text("PlayerId", background.Transform, string.Empty, 32, ArtPalette.Cream.WithAlpha(0.75f), bold: false, TextAnchor.MiddleRight);
        Place(player, new Vector2(1f, 0f), new Vector2(480, 50), new Vector2(-280, 60));
        var device = Text("DeviceId", background.Transform, string.Empty, 28, ArtPalette.Cream.WithAlpha(0.6f), bold: false, TextAnchor.MiddleLeft);
        Place(device, new Vector2(0f, 1f), new Vector2(900, 44), new Vector2(480, -40));

        // Doors, emblem and download bar hang from the root, not from the backdrop, because
        // ToggleBackground deactivates the backdrop and would take them with it.
        var left = Door("ExpeditionLoadingAnimLeftDoor", root.Transform, LoadingArt.DoorLeftKey, left: true);
        var right = Door("ExpeditionLoadingAnimRightDoor", root.Transform, LoadingArt.DoorRightKey, left: false);
        var spinner = GameObject.CreateUI("ExpeditionLoadingAnimSpinner", root.Transform);
        AddImage(spinner, LoadingArt.Get(LoadingArt.EmblemKey));
        Place(spinner, new Vector2(0.5f, 0.5f), new Vector2(300, 300));
        // Hidden until StartSpinner activates it, once the doors have closed.
        spinner.SetActive(false);
        var download = Bar("LoadingBar", root.Transform, new Vector2(700, 56));
        Place(download.GameObject, new Vector2(0.5f, 0.5f), new Vector2(700, 56), new Vector2(0, -300));
        var downloadLabel = Text("DownloadPercent", download.Transform, string.Empty, 36, ArtPalette.Cream, bold: true);
        downloadLabel.RectTransform.Stretch();
        download.Label = downloadLabel.GetComponent<Label>();
        // Shown by the manager only when the bar is wanted and the doors are closed, whichever
        // comes second.
        download.GameObject.SetActive(false);

        var logos = Stretch("Logos", root.Transform);
        AddImage(logos, null).Color = ArtPalette.Night;
        // The group spans the cover, the mark and the studio name, so the logo manager can treat
        // them as one.
        var group = logos.AddComponent<CanvasGroup>();
        var mark = GameObject.CreateUI("StudioMark", logos.Transform);
        AddImage(mark, LoadingArt.Get(LoadingArt.StudioKey));
        Place(mark, new Vector2(0.5f, 0.55f), new Vector2(360, 360));
        var studio = Text("StudioName", logos.Transform, StudioName, 64, ArtPalette.Cream, bold: true);
        Place(studio, new Vector2(0.5f, 0.42f), new Vector2(900, 90));
        // The logo manager sits beside the group, not inside it, so changes to the group leave its
        // own object alone. Through SetWaitForLogos it sets the screen's WaitForLogos, and the
        // start-up bar stands still while that is true.
        var logoLoader = GameObject.CreateUI(LogosName, root.Transform).AddComponent<MavoCompanyLogosManager>();
        logoLoader.Logos = group;

        // The manager checks these references for null before use, so a forgotten one raises no
        // error: without TipsLabel no tip is picked, and without a door Slide runs its callback at
        // once.
        var manager = root.AddComponent<MavoLoadingScreenManager>();
        manager.Canvas = canvas;
        manager.Background = background;
        manager.ExpeditionLoadingAnimLeftDoor = left.RectTransform;
        manager.ExpeditionLoadingAnimRightDoor = right.RectTransform;
        manager.ExpeditionLoadingAnimSpinner = spinner.RectTransform;
        manager.LoadingBar = download;
        manager.Progress = progress;
        manager.PlayerIdLabel = player.GetComponent<Label>();
        manager.SubtitleLabel = subtitle.GetComponent<Label>();
        manager.EnvironmentLabel = version.GetComponent<Label>();
        manager.DeviceId = device.GetComponent<Label>();
        manager.TipsLabel = tip.GetComponent<Label>();
        return manager;
    }

    private static GameObject Stretch(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch();
        return go;
    }

    private static void Place(GameObject go, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        // Both anchors share one point, which makes SizeDelta the actual size and the offset a
        // distance from that point. The panel, anchored at the bottom centre with offset 360 and
        // height 420, spans 150 to 570 above the screen's lower edge.
        var rt = go.RectTransform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
    }

    private static Image AddImage(GameObject go, Sprite? sprite, ImageType type = ImageType.Simple)
    {
        // A null sprite is allowed: the logo cover has only a colour.
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    private static GameObject Text(string name, Transform parent, string text, float size, Color colour, bool bold, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = GameObject.CreateUI(name, parent);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Bold = bold;
        label.Alignment = alignment;
        // Returns the object, not the label, because callers place it first and fetch the Label
        // when they need it.
        return go;
    }

    private static LoadingProgressBar Bar(string name, Transform parent, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        AddImage(go, LoadingArt.Get(LoadingArt.BarFrameKey), ImageType.Sliced);
        var fill = GameObject.CreateUI("Fill", go.Transform);
        // Stretch comes first, as the offsets count from the anchors it sets. The inset of 8 on
        // each side keeps the frame visible: a bar of 820 by 64 has a fill of 804 by 48.
        fill.RectTransform.Stretch();
        fill.RectTransform.OffsetMin = new Vector2(8, 8);
        fill.RectTransform.OffsetMax = new Vector2(-8, -8);
        var image = AddImage(fill, LoadingArt.Get(LoadingArt.BarFillKey), ImageType.Filled);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        var bar = go.AddComponent<LoadingProgressBar>();
        bar.Fill = image;
        return bar;
    }

    /// <summary>A half-screen door at rest just outside its edge: the left door's right edge at −160, the right door's left edge at 160.</summary>
    private static GameObject Door(string name, Transform parent, string spriteKey, bool left)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform;
        // Each door is anchored to its own screen edge over the full height, with the pivot on its
        // inner edge, so X is the inner edge's distance from that screen edge. At rest the left
        // door spans -700 to -160; on a canvas 1080 wide CloseDoors moves it to 540, where it
        // covers 0 to 540 and meets the right door.
        rt.AnchorMin = new Vector2(left ? 0f : 1f, 0f);
        rt.AnchorMax = new Vector2(left ? 0f : 1f, 1f);
        rt.Pivot = new Vector2(left ? 1f : 0f, 0.5f);
        rt.SizeDelta = new Vector2(540, 0);
        // Uses the constant OpenDoors slides to, so the doors return exactly to where they
        // started.
        rt.AnchoredPosition = new Vector2(left ? -MavoLoadingScreenManager.DoorsOpenX : MavoLoadingScreenManager.DoorsOpenX, 0);
        AddImage(go, LoadingArt.Get(spriteKey));
        return go;
    }
}
