/*
 * Builds the object trees of the story dialogs in code and wires their components, so no prefab is
 * loaded for them. Register publishes one builder per speaker plus one for the bubble, and
 * CreateHost makes the scene host with a pool that refers to the same templates by name. When a
 * segment plays, SceneDialogManager takes copies from that pool and parents them to the two
 * containers made here. Character and Bubble share the bubble constants, so the place of the
 * speakers follows the size of the bubble.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The story dialogs built in code: the host (<see cref="SceneDialogManager"/> on a canvas of its own
/// above the panels and below the system dialogs, with its layer, its character and bubble containers
/// and its pool), one template per speaker of the "DialogCharacters" atlas, standing above the bubble
/// at the bottom of the screen, and the bubble "DialogBubble" with the speaker's name, the line and the
/// continue and skip controls.
/// </summary>
public static class StoryDialogTemplates
{
    public const string HostName = "SceneDialogManager";
    /// <summary>
    /// Key of the bubble in both the registry and the pool; with no bubble on screen, a step's
    /// DialogPrefab has to carry this name to get one.
    /// </summary>
    public const string BubbleName = "DialogBubble";
    public const string ContinueKey = "continue";
    public const string SkipKey = "skip";
    public const float CharacterScale = 1.5f;
    /// <summary>
    /// Changing this or BubbleBottom also moves the characters, and this height sets how far down
    /// the bubble hides.
    /// </summary>
    public const float BubbleHeight = 380f;
    public const float BubbleBottom = 40f;

    public static void Register(AssetRegistry assets)
    {
        foreach (var character in DialogCharactersAtlasArt.Characters) assets.Register(new Template(character, parent => Character(character, parent)));
        assets.Register(new Template(BubbleName, Bubble));
    }

    /// <summary>The host, with its pool of every speaker and the bubble (the pool loads on its first frame).</summary>
    public static SceneDialogManager CreateHost()
    {
        var root = GameObject.CreateUI(HostName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = StartupPanels.CanvasSortOrder + 5;
        // All offsets in the templates are in units of this 1080 by 1920 canvas, so 540 is half
        // its width.
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        // The host's own Awake code reads none of the fields filled in below, so the component can
        // be added first.
        var host = root.AddComponent<SceneDialogManager>();

        var layer = GameObject.CreateUI("Layer", root.Transform);
        layer.RectTransform.Stretch();
        host.Layer = layer.AddComponent<Image>();
        host.Layer.Color = Color.Black.WithAlpha(0f);
        layer.SetActive(false);
        // Characters come before Bubbles under the layer, so the bubble draws over them; as
        // children of the layer both vanish when it is deactivated.
        var characters = GameObject.CreateUI("Characters", layer.Transform);
        characters.RectTransform.Stretch();
        host.CharacterParent = characters.Transform;
        var bubbles = GameObject.CreateUI("Bubbles", layer.Transform);
        bubbles.RectTransform.Stretch();
        host.DialogParent = bubbles.Transform;

        // A child of the root, not of the layer, so that the pool stays active while the layer is
        // hidden.
        var pool = GameObject.CreateUI("DialogPool", root.Transform).AddComponent<ObjectPool>();
        foreach (var character in DialogCharactersAtlasArt.Characters) pool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(character) });
        pool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(BubbleName), AmountToSpawn = 1 });
        host.Pool = pool;
        return host;
    }

    private static GameObject Character(string name, Transform? parent)
    {
        var size = new Vector2(DialogCharactersAtlasArt.Width, DialogCharactersAtlasArt.Height) * CharacterScale;
        // The name matters beyond lookup: SceneDialogManager.ShowDialog hands the object's name to
        // the bubble as the speaker.
        var root = GameObject.CreateUI(name, parent);
        var rect = root.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = size;
        var character = root.AddComponent<DialogCharacter>();
        // 40 + 380 - 40 = 380, while the bubble's top is at 420: the lowest 40 units of the figure
        // are tucked behind the bubble.
        float y = BubbleBottom + BubbleHeight - 40f;
        character.ShownAnchorPos = new Vector2(280f, y);
        // The pivot is the bottom centre, so at half the canvas plus a full width the left edge is
        // still half a width outside the right border.
        character.HiddenAnchorPos = new Vector2(540f + size.X, y);
        character.RTransform = rect;
        var picture = GameObject.CreateUI("Picture", root.Transform);
        var pictureRect = picture.RectTransform;
        pictureRect.AnchorMin = pictureRect.AnchorMax = pictureRect.Pivot = new Vector2(0.5f, 0f);
        // The root's size already includes CharacterScale, so a size given to this picture must be
        // the unscaled one.
        pictureRect.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        var image = picture.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0f);
        // Taps fall through the figure to what lies behind it.
        image.RaycastTarget = false;
        character.CharacterImage = image;
        return root;
    }

    private static GameObject Bubble(Transform? parent)
    {
        var root = GameObject.CreateUI(BubbleName, parent);
        root.RectTransform.Stretch();
        var dialog = root.AddComponent<Dialog>();
        dialog.RT = root.RectTransform;
        dialog.AnimationEase = Ease.OutQuad;

        var content = GameObject.CreateUI("Content", root.Transform);
        var contentRect = content.RectTransform;
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0.5f, 0f);
        contentRect.SizeDelta = new Vector2(1000f, BubbleHeight);
        dialog.ScreenPos = new Vector2(0f, BubbleBottom);
        // The pivot is at the bottom, so at -460 the panel's top is at -80; the margin also hides
        // parts that stick out above it, such as the tip.
        dialog.OffscreenPos = new Vector2(0f, -BubbleHeight - 80f);
        contentRect.AnchoredPosition = dialog.OffscreenPos;
        dialog.Content = contentRect;
        DialogBuilder.Dress(content, "panel", DialogStyle.Cream);

        // The pointer up towards the speaker, beside the name: the bubble mirrors it for the left side.
        var pointer = GameObject.CreateUI("Pointer", content.Transform);
        pointer.RectTransform.AnchorMin = pointer.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        // A point without size on the middle of the top edge: mirroring it carries the tip from
        // 120 to -120.
        pointer.RectTransform.SizeDelta = Vector2.Zero;
        dialog.Pointer = pointer.Transform;
        var tip = UiKit.Node("Tip", pointer.Transform, new Vector2(0.5f, 0.5f), new Vector2(120f, 6f), new Vector2(60f, 60f));
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var tipImage = tip.AddComponent<Image>();
        tipImage.Color = DialogStyle.Cream;
        tipImage.RaycastTarget = false;

        var name = UiKit.Node("Name", content.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(320f, 76f));
        DialogBuilder.Dress(name, "button_blue", DialogStyle.HeaderBlue);
        dialog.CharacterContainer = name.RectTransform;
        dialog.LeftPosCharacterContainer = new Vector2(-290f, 4f);
        dialog.RightPosCharacterContainer = new Vector2(290f, 4f);
        var speaker = DialogBuilder.Text(name.Transform, "Label", 40f, DialogStyle.White, bold: true);
        speaker.BestFit = true;
        speaker.MinFontSize = 24f;
        speaker.MaxFontSize = 40f;
        speaker.WrapText = false;
        dialog.Character = speaker;

        var line = DialogBuilder.Text(content.Transform, "Line", 44f, DialogStyle.Ink);
        // The 110 below keeps the line clear of the controls, which begin at 24 and are
        // ButtonHeight tall.
        line.RectTransform.OffsetMin = new Vector2(48f, 110f);
        line.RectTransform.OffsetMax = new Vector2(-48f, -56f);
        line.Alignment = TextAnchor.MiddleLeft;
        line.WrapText = true;
        line.BestFit = true;
        line.MinFontSize = 28f;
        line.MaxFontSize = 44f;
        dialog.Text = line.GameObject.AddComponent<UILocalize>();

        var controls = GameObject.CreateUI("Controls", content.Transform);
        var controlsRect = controls.RectTransform;
        controlsRect.AnchorMin = new Vector2(0f, 0f);
        controlsRect.AnchorMax = new Vector2(1f, 0f);
        controlsRect.Pivot = new Vector2(0.5f, 0f);
        controlsRect.SizeDelta = new Vector2(-64f, DialogStyle.ButtonHeight);
        controlsRect.AnchoredPosition = new Vector2(0f, 24f);
        var row = controls.AddComponent<HorizontalLayoutGroup>();
        // The row is 1000 - 64 = 936 wide; the gap leaves 576, or 288 for each button when shared
        // evenly.
        row.Spacing = 360f;
        row.ChildControlWidth = row.ChildControlHeight = row.ChildForceExpandWidth = row.ChildForceExpandHeight = true;
        // Both buttons call the Dialog itself, and the host passes the actions for each line
        // through SetActions, so a reused bubble needs no new wiring.
        dialog.Skip = DialogBuilder.TextButton(controls.Transform, "SkipButton", DialogStyle.Gray, SkipKey, dialog.SkipAll);
        dialog.Continue = DialogBuilder.TextButton(controls.Transform, "ContinueButton", DialogStyle.Green, ContinueKey, dialog.DoContinue);
        // The controls stay active in the template so that their pictures load with the bubble; each line hides them first.
        return root;
    }
}
