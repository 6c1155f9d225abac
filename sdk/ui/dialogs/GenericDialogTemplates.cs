using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace OrvantaSdk;

/// <summary>
/// The templates of the SDK's generic panels, built by code and registered in an asset registry
/// under their panel names ("ConfirmationDialog", "InfoDialog", "QuitGameDialog", "ForceUpdate")
/// and "InfoBubble" for the info bubbles; and the scene's blocking spinner. Every dialog pops in
/// and out through <see cref="DialogsTween"/> and dims what lies below through its manager's overlay.
/// </summary>
public static class GenericDialogTemplates
{
    public const string InfoBubbleTemplate = "InfoBubble";

    /// <summary>The panel templates, by name.</summary>
    public static IReadOnlyList<Template> Panels { get; } =
    [
        new(ConfirmationDialog.PanelName, BuildConfirmation),
        new(InfoDialog.PanelName, BuildInfo),
        new(QuitGameDialog.PanelName, parent => BuildQuit(parent)),
        new(TitleManager.ForceUpdatePanel, BuildForceUpdate),
    ];

    public static Template InfoBubble { get; } = new(InfoBubbleTemplate, BuildInfoBubble);

    /// <summary>Registers every template; registering again replaces them.</summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var template in Panels) assets.Register(template);
        assets.Register(InfoBubble);
    }

    private static GameObject BuildConfirmation(Transform? parent) => BuildConfirmation<ConfirmationDialog>(ConfirmationDialog.PanelName, parent);

    /// <summary>
    /// A yes/no dialog of kind <typeparamref name="T"/> named <paramref name="name"/>: title, description,
    /// whatever <paramref name="between"/> adds to the frame, then the no and yes buttons.
    /// </summary>
    public static GameObject BuildConfirmation<T>(string name, Transform? parent, Action<T, Transform>? between = null) where T : ConfirmationDialog, new()
    {
        var root = DialogBuilder.Frame(name, parent);
        var dialog = root.AddComponent<T>();
        dialog.Title = DialogBuilder.Header(root.Transform);
        dialog.Description = DialogBuilder.Body(root.Transform);
        between?.Invoke(dialog, root.Transform);
        var row = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(row, "NoButton", DialogStyle.Red, "no", dialog.Close);
        var yes = DialogBuilder.TextButton(row, "YesButton", DialogStyle.Green, string.Empty, dialog.Yes);
        dialog.ButtonLabel = yes.GetComponentInChildren<Label>();
        AddPopUp(root);
        return root;
    }

    private static GameObject BuildInfo(Transform? parent)
    {
        var root = DialogBuilder.Frame(InfoDialog.PanelName, parent);
        var dialog = root.AddComponent<InfoDialog>();
        var title = DialogBuilder.Header(root.Transform);
        title.GameObject.AddComponent<UILocalize>().key = "info_title";
        dialog.Description = DialogBuilder.Body(root.Transform);
        dialog.Content = root.RectTransform;
        var row = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(row, "CloseButton", DialogStyle.Blue, "close", dialog.Close);
        AddPopUp(root);
        return root;
    }

    /// <summary>A header and a body whose texts are the fixed localisation keys given.</summary>
    private static void FixedTexts(GameObject root, string titleKey, string bodyKey)
    {
        DialogBuilder.Header(root.Transform).GameObject.AddComponent<UILocalize>().key = titleKey;
        DialogBuilder.Body(root.Transform).GameObject.AddComponent<UILocalize>().key = bodyKey;
    }

    /// <summary>
    /// The quit dialog: title, description, whatever <paramref name="between"/> adds to the frame (a game puts
    /// the switches a player looks for on the way out there), then the stay and quit buttons.
    /// </summary>
    public static GameObject BuildQuit(Transform? parent, Action<Transform>? between = null)
    {
        var root = DialogBuilder.Frame(QuitGameDialog.PanelName, parent);
        var dialog = root.AddComponent<QuitGameDialog>();
        FixedTexts(root, "quit_game_title", "quit_game_description");
        between?.Invoke(root.Transform);
        var row = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(row, "StayButton", DialogStyle.Green, "no", dialog.Close);
        DialogBuilder.TextButton(row, "QuitButton", DialogStyle.Red, "quit_game_button", dialog.QuitGame);
        AddPopUp(root);
        return root;
    }

    private static GameObject BuildForceUpdate(Transform? parent)
    {
        var root = DialogBuilder.Frame(TitleManager.ForceUpdatePanel, parent);
        var dialog = root.AddComponent<ForceUpdateDialog>();
        FixedTexts(root, "force_update_title", "force_update_description");
        var row = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(row, "StoreButton", DialogStyle.Green, "force_update_button", dialog.GoToStore);
        AddPopUp(root);
        return root;
    }

    private static GameObject BuildInfoBubble(Transform? parent)
    {
        var root = GameObject.CreateUI(InfoBubbleTemplate, parent);
        var rt = root.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(560f, 150f);
        DialogBuilder.Dress(root, DialogStyle.PanelSprite, DialogStyle.Navy).RaycastTarget = false;
        var bubble = root.AddComponent<InfoBubbleDialog>();
        var label = DialogBuilder.Text(root.Transform, "Label", DialogStyle.BubbleTextSize, DialogStyle.White, bold: true);
        label.RectTransform.OffsetMin = new Vector2(32f, 24f);
        label.RectTransform.OffsetMax = new Vector2(-32f, -20f);
        label.BestFit = true;
        label.MinFontSize = 24f;
        label.MaxFontSize = DialogStyle.BubbleTextSize;
        bubble.Label = label;
        root.Transform.LocalScale = Vector3.Zero;
        return root;
    }

    /// <summary>
    /// The scene's spinner under <paramref name="parent"/> (a canvas): a hidden full-screen blocker
    /// with a ring of fading squares that turns. Returns its manager.
    /// </summary>
    public static SpinnerManager CreateSpinner(Transform parent)
    {
        var holder = GameObject.CreateUI("SpinnerManager", parent);
        holder.RectTransform.Stretch();
        var spinner = GameObject.CreateUI("Spinner", holder.Transform);
        spinner.RectTransform.Stretch();
        spinner.AddComponent<Image>().Color = Color.Black.WithAlpha(0.55f);
        var icon = GameObject.CreateUI("Icon", spinner.Transform);
        var iconRect = icon.RectTransform;
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0.5f, 0.5f);
        iconRect.SizeDelta = new Vector2(220f, 220f);
        const int dots = 10;
        for (int i = 0; i < dots; i++)
        {
            float angle = MathF.Tau * i / dots;
            var dot = GameObject.CreateUI("Dot" + i, icon.Transform);
            var drt = dot.RectTransform;
            drt.AnchorMin = drt.AnchorMax = new Vector2(0.5f, 0.5f);
            drt.SizeDelta = new Vector2(34f, 34f);
            drt.AnchoredPosition = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 88f;
            dot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle);
            dot.AddComponent<Image>().Color = Color.White.WithAlpha(1f - 0.85f * i / dots);
        }
        var manager = holder.AddComponent<SpinnerManager>();
        manager.Spinner = spinner;
        manager.Icon = icon.Transform;
        spinner.SetActive(false);
        return manager;
    }

    private static void AddPopUp(GameObject root)
    {
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
    }
}
