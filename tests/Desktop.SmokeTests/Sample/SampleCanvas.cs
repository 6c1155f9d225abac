/*
 * Builds the sample's UI tree in one static pass: Build makes the root, adds this component to
 * hold the parts, then hangs the boxes under it through the Box and Text helpers of SampleUi. The
 * click listeners are closures over this component and the controller, so clicks change the count
 * here and the spin and view there. Creation order matters, since later siblings lie above earlier
 * ones and take the pointer first. There is no per-frame code; turning and zooming are left to
 * SampleController.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

using static Desktop.SmokeTests.Sample.SampleUi;

namespace Desktop.SmokeTests.Sample;

/// <summary>
/// The sample's canvas (1080×1920 reference, letterboxed) over the 3D view: a title bar, buttons
/// (one counts its clicks into a label), the preview camera's render texture and a masked scroll
/// list of <see cref="RowCount"/> rows. Behind everything an invisible surface hands drags and
/// the wheel that start off the canvas's controls to the turntable. Holds the parts tests look for.
/// </summary>
public sealed class SampleCanvas : Behaviour
{
    public const int RowCount = 30;

    private static readonly Color s_ink = new(0.12f, 0.13f, 0.2f);
    private static readonly Color s_buttonColor = new(0.27f, 0.45f, 0.9f);

    /// <summary>
    /// Written by SetClicks alone, which keeps the label's text in step with it.
    /// </summary>
    public int Clicks { get; private set; }
    /// <summary>
    /// The parts start as null behind the null-forgiving operator and are set by Build before it
    /// returns, so read them from the canvas that Build hands back.
    /// </summary>
    public Button CountButton { get; private set; } = null!;
    public Label CountLabel { get; private set; } = null!;
    public Button SpinButton { get; private set; } = null!;
    public ScrollRect List { get; private set; } = null!;
    public SampleController Controller { get; private set; } = null!;
    public Transform Header { get; private set; } = null!;
    /// <summary>The gallery of moving effects in the same scene.</summary>
    public SampleGallery Gallery { get; set; } = null!;

    /// <summary>Builds the canvas in the scene being built.</summary>
    public static SampleCanvas Build(SampleController controller, Texture2D preview)
    {
        var root = GameObject.CreateUI("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var canvas = root.AddComponent<SampleCanvas>();
        canvas.Controller = controller;
        // The border of 10 on each side equals the corner radius of the 32-pixel texture, so
        // slicing stretches the middle 12 pixels and the corners stay round. The texture is white,
        // which lets the panel and the buttons share it and tint it.
        var panelSprite = Sprite.Whole("panel", SampleTextures.RoundedPanel(), new Vector4(10, 10, 10, 10));

        // Must stay the first child: it fills the whole canvas, and placed after the panel it
        // would take the drags and wheel meant for the list.
        var surface = Box("View", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<SampleViewSurface>();
        surface.Controller = controller;

        var header = Box("Header", root.Transform, new Vector2(0, 1), Vector2.One, new Vector2(0, -200), Vector2.Zero);
        canvas.Header = header.Transform;
        header.AddComponent<Image>().Color = new Color(0.08f, 0.1f, 0.18f, 0.85f);
        // The header is 200 units tall. The title's box runs from 78 above its bottom to 12 below
        // its top, and the subtitle's from 16 up to 74, so the two don't overlap.
        Text(header.Transform, "Title", "Mavo", 88, Color.White, TextAnchor.MiddleLeft, bold: true, new Vector2(48, 78), new Vector2(-48, -12));
        Text(header.Transform, "Subtitle", "Engine sample: drag the view to turn it, wheel to zoom", 34, new Color(0.8f, 0.85f, 1f),
            TextAnchor.MiddleLeft, bold: false, new Vector2(48, 16), new Vector2(-48, -126));

        // Anchored to the bottom edge and 800 units tall. The parts inside are placed from its
        // top-left corner, which is why their Y offsets are negative.
        var panel = Box("Panel", root.Transform, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 800));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = panelSprite;
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = new Color(1, 1, 1, 0.93f);

        canvas.CountButton = MakeButton(panel.Transform, "Count", "Count clicks", panelSprite, new Vector2(40, -40));
        // Fits the gap between two buttons: the count button ends at -160 and the spin button
        // starts at -260, with this label from -175 to -235.
        canvas.CountLabel = Text(panel.Transform, "Clicks", string.Empty, 46, s_ink, TextAnchor.MiddleLeft, bold: true,
            new Vector2(48, -235), new Vector2(500, -175), topLeft: true);
        // Needs CountLabel to be set already, as it writes the starting text into it.
        canvas.SetClicks(0);
        canvas.CountButton.OnClick.AddListener(() =>
        {
            canvas.SetClicks(canvas.Clicks + 1);
            canvas.CountLabel.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0), 0.3f, vibrato: 4);
        });

        canvas.SpinButton = MakeButton(panel.Transform, "Spin", "Spin: on", panelSprite, new Vector2(40, -260));
        // The caption follows the controller at each click; the starting "Spin: on" matches
        // AutoSpin's default of true.
        canvas.SpinButton.OnClick.AddListener(() =>
        {
            controller.AutoSpin = !controller.AutoSpin;
            canvas.SpinButton.GetComponentInChildren<Label>()!.Text = controller.AutoSpin ? "Spin: on" : "Spin: off";
        });

        var reset = MakeButton(panel.Transform, "Reset", "Reset view", panelSprite, new Vector2(40, -400));
        // Puts the yaw and the field of view back but leaves AutoSpin alone, so a spinning
        // turntable carries on from 0.
        reset.OnClick.AddListener(controller.ResetView);

        var frame = Box("Preview", panel.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -760), new Vector2(260, -540));
        frame.AddComponent<Image>().Color = s_ink;
        // Inset by 6 units in a 220-unit square, which leaves the dark frame visible as a border
        // around a 208-unit picture.
        var image = Box("Texture", frame.Transform, Vector2.Zero, Vector2.One, new Vector2(6, 6), new Vector2(-6, -6)).AddComponent<RawImage>();
        image.Texture = preview;
        image.RaycastTarget = false;
        Text(panel.Transform, "PreviewCaption", "Render\ntexture", 34, s_ink, TextAnchor.MiddleLeft, bold: false,
            new Vector2(284, -760), new Vector2(520, -540), topLeft: true);

        canvas.List = MakeList(panel.Transform);
        return canvas;
    }

    private void SetClicks(int clicks)
    {
        // The invariant culture keeps the number's format the same on every machine. The colour
        // tags are markup, so PlainText reads just "Clicks: 2" for a count of 2.
        Clicks = clicks;
        CountLabel.Text = string.Create(CultureInfo.InvariantCulture, $"Clicks: <color=#2f6fe0>{clicks}</color>");
    }

    private static ScrollRect MakeList(Transform parent)
    {
        var view = Box("List", parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(540, -760), new Vector2(1040, -40));
        view.AddComponent<Image>().Color = new Color(0.15f, 0.2f, 0.35f);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = GameObject.CreateUI("Content", view.Transform).RectTransform;
        // Hung from the view's top edge with the pivot at the top, so the content grows downwards
        // and scrolling towards the last row raises its AnchoredPosition.Y from 0.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(12);
        column.Spacing = 8;
        column.ChildControlWidth = true;
        // Lets the column take each row's height from its LayoutElement. The fitter below then
        // sizes the content to the sum: 30 rows of 76, 29 gaps of 8 and 24 of padding make 2536
        // units, against 720 visible.
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        // Counts from 1 because the number is shown: row 3 reads "Row 03" and "375 gold". The
        // tests look rows up by this two-digit text.
        for (int i = 1; i <= RowCount; i++)
        {
            var row = GameObject.CreateUI($"Row {i}", content);
            row.AddComponent<Image>().Color = i % 2 == 0 ? new Color(0.24f, 0.3f, 0.5f) : new Color(0.3f, 0.37f, 0.6f);
            row.AddComponent<LayoutElement>().PreferredHeight = 76;
            var label = Text(row.Transform, "Label", string.Create(CultureInfo.InvariantCulture, $"<b>Row {i:00}</b>   <color=#ffd24a>{i * 125} gold</color>"),
                34, Color.White, TextAnchor.MiddleLeft, bold: false, new Vector2(24, 0), new Vector2(-16, 0));
            label.RaycastTarget = false;
        }
        return scroll;
    }

    private static Button MakeButton(Transform parent, string name, string text, Sprite sprite, Vector2 topLeft)
    {
        // Turns the top-left corner into the two corners Box needs, for a button of 460 by 120.
        // With (40, -260) the lower left is (40, -380) and the upper right (500, -260).
        var go = Box(name, parent, new Vector2(0, 1), new Vector2(0, 1), topLeft + new Vector2(0, -120), topLeft + new Vector2(460, 0));
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = s_buttonColor;
        var button = go.AddComponent<Button>();
        Text(go.Transform, "Label", text, 44, Color.White, TextAnchor.MiddleCenter, bold: true, Vector2.Zero, Vector2.Zero).RaycastTarget = false;
        return button;
    }
}
