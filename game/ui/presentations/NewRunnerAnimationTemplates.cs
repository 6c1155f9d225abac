/*
 * Builds the node tree of the new-runner panel and hands its parts to a NewRunnerAnimation
 * component on the root. PresentationTemplates registers BuildPanel as the builder behind the
 * panel's template, so sibling order, start visibility and component references are all settled
 * here. As its last step BuildPanel reads the runner names through RunnerNames and turns them into
 * templates through RunnerPrefabs. Nothing is cached between calls, so building the panel again
 * reads the runner file again.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The new-runner presentation's panel "NewRunnerAnimation" built in code: the runner's shadow and picture from the
/// presentation camera, the rarity particles, the title block (header, name, rarity), the stats (site coin multiplier;
/// specialty, skill and run skill icons), the tap catcher, and one presentation template per runner of the shipped
/// runner list.
/// </summary>
public static class NewRunnerAnimationTemplates
{
    public const string RunnersFile = "runners.json";
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_titleAnchor = new(0.5f, 0.8f);

    /// <summary>
    /// Needs World.Current to be set, because the runner file is looked up under the device's
    /// content path.
    /// </summary>
    public static GameObject BuildPanel(Transform? parent)
    {
        var root = GameObject.CreateUI(NewRunnerAnimation.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var runner = root.AddComponent<NewRunnerAnimation>();

        var rarities = PresentationTemplates.RarityStyles();
        // Array order matters: PresentationRarity.Apply picks the particles by position, rarity −
        // 1, so rarity 3 switches on element 2. RarityStyles lists 1 to 4 in that order;
        // reordering it would light the wrong colour.
        runner.RarityParticles = rarities.Select(style =>
        {
            var particles = UiKit.Node("RarityParticles" + style.Rarity, root.Transform, s_centre, new Vector2(0, 20), new Vector2(760, 760));
            var image = UiKit.AtlasImage(particles, UiAtlasArt.AtlasKey, "sparkle", sliced: false);
            image.Color = style.TextColor.WithAlpha(0.7f);
            image.RaycastTarget = false;
            particles.SetActive(false);
            return particles;
        }).ToArray();
        var shadowAnchor = UiKit.Node("ShadowAnchor", root.Transform, s_centre, ChestAnimationTemplates.ShadowPosition, Vector2.Zero);
        var shadow = ChestAnimationTemplates.Shadow(shadowAnchor.Transform);
        // The anchor already carries ShadowPosition, so an offset left on the shadow itself would
        // be added to it.
        shadow.RectTransform.AnchoredPosition = Vector2.Zero;
        runner.RunnerShadowImage = shadow;
        runner.ShadowTransform = shadow.RectTransform;
        // Square like the presentation camera's texture, so the figure is not stretched.
        var picture = UiKit.Node("RenderTextureRect", root.Transform, s_centre, new Vector2(0, ChestAnimation.RenderTextureY), new Vector2(ChestAnimationTemplates.PictureSize, ChestAnimationTemplates.PictureSize));
        runner.RenderTextureImage = UiKit.Fill("RenderTextureImage", picture.Transform).AddComponent<RawImage>();
        runner.RenderTextureImage.RaycastTarget = false;

        var content = GameObject.CreateUI("MainContent", root.Transform);
        var rect = content.RectTransform;
        // With both anchors on one point, SizeDelta is the block's real size and not a margin to
        // the parent.
        rect.AnchorMin = rect.AnchorMax = s_titleAnchor;
        rect.SizeDelta = new Vector2(1000, 330);
        runner.MainContent = rect;
        GameWidgets.Text("Header", content.Transform, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(980, 80), 52, ArtPalette.Cream, TextAnchor.MiddleCenter, bold: true, key: "new_runner_title");
        runner.TitleLabelText = GameWidgets.Text("Title", content.Transform, s_centre, new Vector2(0, 10), new Vector2(980, 130), 100, ArtPalette.Sun, TextAnchor.MiddleCenter, bold: true);
        runner.RarityLabel = GameWidgets.Text("Rarity", content.Transform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(980, 70), 44, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        // PresentationRarity.Apply replaces the label's white and size 44 with the matching entry,
        // for example size 36 for rarity 4.
        runner.RaritiesConfig = rarities;
        content.SetActive(false);

        var multiplier = UiKit.Node("MultiplierGO", root.Transform, s_centre, new Vector2(0, -420), new Vector2(600, 100));
        runner.MultiplierGO = multiplier;
        runner.AmountMultiplier = GameWidgets.Text("AmountMultiplier", multiplier.Transform, s_centre, Vector2.Zero, new Vector2(600, 100), 64, ArtPalette.White, TextAnchor.MiddleCenter, bold: true).WithInlineSprites();
        var skills = UiKit.Node("SkillGO", root.Transform, s_centre, new Vector2(0, -560), new Vector2(760, 130));
        runner.SkillGO = skills;
        // Offsets are icon centres and icons are 100 wide, so −300 and −190 form a pair with a gap
        // of 10, as do −40 and 70, while 250 stands apart. The row spans −350 to 300, inside the
        // node's ±380.
        runner.IdleSkill1 = Icon(skills.Transform, "IdleSkill1", -300);
        runner.IdleSkill1Bonus = Icon(skills.Transform, "IdleSkill1Bonus", -190);
        runner.IdleSkill2 = Icon(skills.Transform, "IdleSkill2", -40);
        runner.IdleSkill2Bonus = Icon(skills.Transform, "IdleSkill2Bonus", 70);
        runner.RunSkill = Icon(skills.Transform, "RunSkill", 250);
        // Unlike MainContent these two stay active and are hidden by scale alone, so activating
        // them does not show them; their scale must be raised.
        multiplier.Transform.LocalScale = skills.Transform.LocalScale = Vector3.Zero;

        // Created last so that it lies over the other children; the clear image gives the button
        // an area to be tapped.
        var tap = UiKit.Fill("RenderTextureButton", root.Transform);
        tap.AddComponent<Image>().Color = Color.Clear;
        runner.RenderTextureButton = tap.AddComponent<Button>();
        // ToArray creates the templates now, but a figure is built, and its runner model looked
        // up, only when its template is instantiated. An unreadable file gives an empty array and
        // the panel is still built.
        runner.RunnerPrefabs = RunnerPrefabs(RunnerNames(Path.Combine(World.Current.Device.ContentPath, MavoBackendStartup.TitleDataFolder))).ToArray();
        return root;
    }

    /// <summary>One presentation template per runner name.</summary>
    public static IEnumerable<NewRunnerPrefab> RunnerPrefabs(IEnumerable<string> runnerNames) =>
        runnerNames.Select(name => new NewRunnerPrefab { name = name, prefab = PresentationModels.RunnerTemplate(name) });

    /// <summary>The names of the shipped runner definitions; none (with a log line) when the file does not read.</summary>
    public static List<string> RunnerNames(string titleDataFolder)
    {
        string path = Path.Combine(titleDataFolder, RunnersFile);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            // Entries whose RunnerName is missing, empty or not a string are skipped, and repeats
            // collapse to the first: "A", "A", 5, "" gives just "A". A root that is not an array,
            // or an entry that is not an object, throws InvalidOperationException and loses the
            // whole list. ToList must run here, before the document is disposed.
            return doc.RootElement.EnumerateArray()
                .Select(r => r.TryGetProperty("RunnerName", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null)
                .OfType<string>().Where(n => n.Length > 0).Distinct().ToList();
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or UnauthorizedAccessException)
        {
            // A missing file or folder also ends here, since those exceptions derive from
            // IOException.
            LogHelper.LogWarning($"The new runners are presented without their figures: {path} does not read ({e.Message})");
            return [];
        }
    }

    /// <summary>
    /// Leaves the sprite unset; x is measured from the parent's centre.
    /// </summary>
    private static Image Icon(Transform parent, string name, float x)
    {
        var go = UiKit.Node(name, parent, s_centre, new Vector2(x, 0), new Vector2(100, 100));
        var image = go.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
