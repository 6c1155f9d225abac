using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The templates of the reward presentations built in code: the panels "ChestAnimation",
/// "ArtifactCraftingAnimation" and "NewRunnerAnimation" of manager 2, the backdrop and camera behind them,
/// and the game scene's UI pool entries: the flight's "UiParticle", "Sparkles" and "HitUIChest", the reward
/// cell "PopupRewardGridItem" and the chest summary's page, dot and chest cells. Register them, put the
/// panel entries into the panel canvas's pool and the flight entries into the main canvas's UI pool,
/// <see cref="AddToGameScene"/> for the presentations' models and cells, and <see cref="Declare"/> the panels.
/// </summary>
public static class PresentationTemplates
{
    public const string CellTemplate = "PopupRewardGridItem";
    /// <summary>The flight draws above the panel canvas's main dialogs and presentations, below its system dialogs.</summary>
    public const int FlightSortOrder = MavoLoadingScreen.SortingOrder + 70;
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    private static readonly (string Name, Func<Transform?, GameObject> Build)[] s_panels =
    [
        (ChestAnimation.PanelName, ChestAnimationTemplates.BuildPanel),
        (ArtifactCraftingAnimation.PanelName, BuildCrafting),
        (NewRunnerAnimation.PanelName, NewRunnerAnimationTemplates.BuildPanel),
    ];

    private static readonly (string Name, Func<Transform?, GameObject> Build, int Copies)[] s_flight =
    [
        (RewardsHelper.PARTICLE_TEMPLATE, BuildParticle, RewardsHelper.DEFAULT_PARTICLES_QUANTITY),
        (RewardsHelper.SPARKLES_TEMPLATE, p => BuildSparkles(p, RewardsHelper.SPARKLES_TEMPLATE), 1),
        (PopupRewardGridItem.HIT_EFFECT_TEMPLATE, p => BuildSparkles(p, PopupRewardGridItem.HIT_EFFECT_TEMPLATE), 1),
        (TierIndicator.HitEffect, p => BuildSparkles(p, TierIndicator.HitEffect), 1),
    ];

    /// <summary>The cells the chest presentation takes from the game scene's UI pool.</summary>
    private static readonly (string Name, Func<Transform?, GameObject> Build, int Copies)[] s_cells =
    [
        (CellTemplate, BuildCell, 1),
        (ChestAnimation.PageTemplate, ChestAnimationTemplates.BuildPage, 1),
        (DotGridItem.TemplateName, ChestAnimationTemplates.BuildDot, 2),
    ];

    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, build) in s_panels) assets.Register(new Template(name, build));
        foreach (var (name, build, _) in s_flight.Concat(s_cells)) assets.Register(new Template(name, build));
    }

    /// <summary>Into the game scene's pools: the presentations' 3D models (chests, bursts) and the chest's cells.</summary>
    public static void AddToGameScene(MainCanvas canvas)
    {
        PresentationModels.Register(World.Current.Assets);
        canvas.Pool3D?.CommonAssets.AddRange(PresentationModels.PoolEntries());
        if (canvas.UIPool is MavoUIObjectPool uiPool) uiPool.ObjectPoolAssetsByExpedition.AddRange(CellPoolEntries());
    }

    public static IEnumerable<MavoObjectPoolAsset> CellPoolEntries() => Entries(s_cells);

    public static IEnumerable<MavoObjectPoolAsset> PanelPoolEntries() =>
        s_panels.Select(p => new MavoObjectPoolAsset { AssetReference = new AssetReference(p.Name), Expedition = 1 });

    public static IEnumerable<MavoObjectPoolAsset> FlightPoolEntries() => Entries(s_flight);

    private static IEnumerable<MavoObjectPoolAsset> Entries((string Name, Func<Transform?, GameObject> Build, int Copies)[] list) =>
        list.Select(f => new MavoObjectPoolAsset { AssetReference = new AssetReference(f.Name), Expedition = 1, AmountToSpawn = f.Copies });

    /// <summary>The presentations darken the screen with their own backdrop, not the manager's overlay.</summary>
    public static void Declare(PanelsManager manager)
    {
        foreach (var (name, _) in s_panels)
            if (!manager.Panels.Any(p => p.PanelName == name)) manager.Panels.Add(new PanelConfigModel(name) { UseOverlay = false, AcceptHardwareBack = false });
    }

    public const int PresentationTextureSize = 1024;
    /// <summary>
    /// The presentations' 3D models stand far below the idle scene, at (0, −1000, 0), where only this camera sees
    /// them: it stands a little above and in front of them, looking slightly down, so a model's foot stands in the
    /// lower part of the picture and its reward or title above it.
    /// </summary>
    public static readonly Vector3 PresentationCameraPosition = new(0, -996.5f, -9);
    public const float PresentationCameraPitch = 8f;
    public const float PresentationCameraFieldOfView = 40f;

    /// <summary>
    /// The backdrop under manager 2's panels: a dark image, opaque at white, over which a tiled
    /// pattern drifts; it stays hidden until a reward screen shows it.
    /// </summary>
    public static AnimationsBackground CreateBackground(Transform manager)
    {
        var go = GameObject.CreateUI("AnimationsBackground", manager);
        go.RectTransform.Stretch();
        var backdrop = UiKit.Fill("Background", go.Transform);
        var image = backdrop.AddComponent<Image>();
        image.Sprite = Sprite.Whole("backdrop", Solid(ArtPalette.Night.WithAlpha(0.96f)));
        image.Color = Color.White.WithAlpha(0f);
        var pattern = GameObject.CreateUI("MovingBG", backdrop.Transform);
        pattern.RectTransform.Stretch();
        // One tile of margin on the side the drift comes from, so the jump back every 10 s is invisible.
        pattern.RectTransform.OffsetMin = new Vector2(-BackdropPatternArt.Size, 0);
        pattern.RectTransform.OffsetMax = new Vector2(0, BackdropPatternArt.Size);
        var tiles = pattern.AddComponent<Image>();
        tiles.Sprite = BackdropPatternArt.Get();
        tiles.Type = ImageType.Tiled;
        tiles.RaycastTarget = false;
        var background = go.AddComponent<AnimationsBackground>();
        background.Background = image;
        background.MovingBG = pattern.RectTransform;
        backdrop.SetActive(false);
        return background;
    }

    /// <summary>The presentation camera, kept across scenes, drawing into the presentations' texture; off until the backdrop shows.</summary>
    public static AnimationCamera CreateCamera()
    {
        var go = new GameObject("AnimationCamera");
        go.SetActive(false);
        go.AddComponent<PersistAcrossScenes>();
        go.Transform.Position = PresentationCameraPosition;
        go.Transform.EulerAngles = new Vector3(PresentationCameraPitch, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.TargetTexture = new RenderTexture("PresentationTexture", PresentationTextureSize, PresentationTextureSize);
        cam.ClearColor = Color.Clear;
        cam.FieldOfView = PresentationCameraFieldOfView;
        cam.FarClip = 40f;
        cam.CullingMask = 1 << AnimationCamera.Layer;
        var camera = go.AddComponent<AnimationCamera>();
        camera.Cam = cam;
        go.SetActive(true);
        return camera;
    }

    private static Texture2D Solid(Color colour)
    {
        var texture = new Texture2D("backdrop", 4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) texture.SetPixel(x, y, colour);
        texture.Apply();
        return texture;
    }

    public const int CraftingPieces = 8;

    /// <summary>
    /// The crafting presentation: the pieces (one slice image each) over a glow, the rarity
    /// particles, the title block (name, rarity, effect, set bonus) and a tap catcher over it all.
    /// </summary>
    private static GameObject BuildCrafting(Transform? parent)
    {
        var root = GameObject.CreateUI(ArtifactCraftingAnimation.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var crafting = root.AddComponent<ArtifactCraftingAnimation>();
        var glow = UiKit.Node("Glow", root.Transform, s_centre, new Vector2(0, 260), new Vector2(760, 760));
        UiKit.AtlasImage(glow, UiAtlasArt.AtlasKey, "sparkle", sliced: false).Color = ArtPalette.Sun.WithAlpha(0.55f);
        crafting.GlowParticle = glow;
        crafting.RarityParticles = RarityStyles().Select(style =>
        {
            var particles = UiKit.Node("RarityParticles" + style.Rarity, root.Transform, s_centre, new Vector2(0, 260), new Vector2(620, 620));
            UiKit.AtlasImage(particles, UiAtlasArt.AtlasKey, "sparkle", sliced: false).Color = style.TextColor.WithAlpha(0.8f);
            particles.SetActive(false);
            return particles;
        }).ToArray();
        var pieces = UiKit.Node("Pieces", root.Transform, s_centre, new Vector2(0, 260), new Vector2(0, 0));
        crafting.Parts = Enumerable.Range(0, CraftingPieces).Select(i =>
        {
            var piece = UiKit.Node("Piece" + i, pieces.Transform, s_centre, Vector2.Zero, new Vector2(480, 480));
            // A plain image: the artifact's sprite is set at every play, and no loader may put another back.
            var image = piece.AddComponent<Image>();
            image.RaycastTarget = false;
            piece.SetActive(false);
            return image;
        }).ToArray();
        var content = UiKit.Node("MainContent", root.Transform, s_centre, new Vector2(0, -330), new Vector2(1000, 640));
        crafting.MainContent = content.RectTransform;
        crafting.TitleLabelText = GameWidgets.Text("Title", content.Transform, s_top, new Vector2(0, -60), new Vector2(980, 110), 72, ArtPalette.Sun, TextAnchor.MiddleCenter, bold: true);
        crafting.RarityLabel = GameWidgets.Text("Rarity", content.Transform, s_top, new Vector2(0, -150), new Vector2(980, 70), 44, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        crafting.Effect = GameWidgets.Text("Effect", content.Transform, s_top, new Vector2(0, -240), new Vector2(940, 110), 42, ArtPalette.Cream, TextAnchor.MiddleCenter);
        var bonus = UiKit.Node("SetBonus", content.Transform, s_top, new Vector2(0, -440), new Vector2(940, 260));
        crafting._AdditionalEffect = new AdditionalReward
        {
            _parent = bonus,
            _textUI = GameWidgets.Text("SetBonusText", bonus.Transform, s_centre, Vector2.Zero, new Vector2(940, 260), 40, ArtPalette.Sun, TextAnchor.MiddleCenter, bold: true),
        };
        content.SetActive(false);
        crafting.RaritiesConfig = RarityStyles();
        var tap = UiKit.Fill("NextButton", root.Transform);
        tap.AddComponent<Image>().Color = Color.Clear;
        crafting.NextButton = tap.AddComponent<Button>();
        return root;
    }

    /// <summary>The rarity label's colour and size, from common to legendary.</summary>
    public static RarityLabelConfig[] RarityStyles() =>
    [
        new() { Rarity = 1, TextColor = Color.Hex("#BFD7B1"), TextSize = 30 },
        new() { Rarity = 2, TextColor = Color.Hex("#86BDF7"), TextSize = 32 },
        new() { Rarity = 3, TextColor = Color.Hex("#C7A2F4"), TextSize = 34 },
        new() { Rarity = 4, TextColor = Color.Hex("#FFD66B"), TextSize = 36 },
    ];

    /// <summary>The reward cell: icon on its rarity background and frame, a description below, a token bar and the large form's texts.</summary>
    public static GameObject BuildCell(Transform? parent)
    {
        var root = GameObject.CreateUI(CellTemplate, parent);
        root.RectTransform.SizeDelta = new Vector2(300, 300);
        var cell = root.AddComponent<PopupRewardGridItem>();
        var content = UiKit.Fill("Content", root.Transform);
        cell.Content = content;
        var portraitNode = UiKit.Node("Frame", content.Transform, s_top, new Vector2(0, -110), new Vector2(210, 210));
        cell.RarityBg = portraitNode.AddComponent<Image>();
        cell.RarityBg.RaycastTarget = false;
        var frame = UiKit.Fill("Portrait", portraitNode.Transform);
        cell.Portrait = frame.AddComponent<Image>();
        cell.Portrait.RaycastTarget = false;
        cell.DefaultIcon = IconImage("Icon", portraitNode.Transform, 150);
        cell.RunnerIcon = IconImage("RunnerIcon", portraitNode.Transform, 170);
        cell.ArtifactBg = IconImage("ArtifactBg", portraitNode.Transform, 150);
        cell.Parts = Enumerable.Range(0, 6).Select(i => IconImage("Part" + i, portraitNode.Transform, 70)).ToArray();
        cell.TierUpArrow = GameWidgets.Icon("TierUp", portraitNode.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), 64, UiAtlasArt.AtlasKey, "icon_worker_costreduction").GameObject;
        cell.TokenProgressBar = GameWidgets.Bar("TokenBar", content.Transform, s_bottom, new Vector2(0, 92), new Vector2(250, 40), "progress_bar_fill_blue", 26);
        cell.Label = GameWidgets.Text("Label", content.Transform, s_bottom, new Vector2(0, 36), new Vector2(300, 70), 36, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        FitOnOneLine(cell.Label, 22);
        var titleGo = UiKit.Node("TitleGO", content.Transform, s_top, new Vector2(0, 40), new Vector2(300, 60));
        cell.Title = UiKit.Text(titleGo, 38, ArtPalette.Sun, TextAnchor.MiddleCenter, bold: true);
        // One line that shrinks to fit: a wrapped second line would fall over the subtitle.
        FitOnOneLine(cell.Title, 22);
        cell.TitleGO = titleGo;
        var subtitleGo = UiKit.Node("SubtitleGO", content.Transform, s_top, new Vector2(0, 0), new Vector2(300, 44));
        cell.Subtitle = UiKit.Text(subtitleGo, 30, ArtPalette.Cream, TextAnchor.MiddleCenter);
        FitOnOneLine(cell.Subtitle, 20);
        cell.SubtitleGO = subtitleGo;
        cell.RarityLabel = GameWidgets.Text("Rarity", content.Transform, s_bottom, new Vector2(0, -12), new Vector2(300, 44), 30, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.LegendaryTitleParticle = GameWidgets.Icon("LegendaryGlow", content.Transform, s_top, new Vector2(0, 40), 120, UiAtlasArt.AtlasKey, "sparkle").GameObject;
        cell.LegendaryTitleParticle.SetActive(false);
        cell.RaritiesConfig = RarityStyles();
        content.SetActive(false);
        return root;
    }

    private static void FitOnOneLine(Label label, float minSize)
    {
        label.WrapText = false;
        label.BestFit = true;
        label.MinFontSize = minSize;
        label.MaxFontSize = label.FontSize;
    }

    private static Image IconImage(string name, Transform parent, float size)
    {
        var go = UiKit.Node(name, parent, s_centre, Vector2.Zero, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    private static GameObject BuildParticle(Transform? parent)
    {
        var go = GameObject.CreateUI(RewardsHelper.PARTICLE_TEMPLATE, parent);
        go.RectTransform.SizeDelta = new Vector2(84, 84);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = FlightSortOrder + 1;
        go.AddComponent<Image>().RaycastTarget = false;
        go.SetActive(false);
        return go;
    }

    private static GameObject BuildSparkles(Transform? parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = new Vector2(300, 300);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = FlightSortOrder;
        var sparkles = go.AddComponent<UiSparkles>();
        for (int i = 0; i < 5; i++)
        {
            float angle = MathF.Tau * i / 5f;
            var star = UiKit.Node("Sparkle" + i, go.Transform, s_centre, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 90f, new Vector2(90, 90));
            var image = UiKit.AtlasImage(star, UiAtlasArt.AtlasKey, "sparkle", sliced: false);
            image.RaycastTarget = false;
            sparkles.Sparkles.Add(image);
        }
        go.SetActive(false);
        return go;
    }
}
