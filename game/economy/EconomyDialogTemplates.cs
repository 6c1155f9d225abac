/*
 * Builds four dialog templates as trees of game objects and hands each dialog component the
 * labels, buttons and tweens it works with. One table pairs each panel name with its builder, and
 * registration, pool entries and panel declarations are all derived from that table, so the three
 * use the same names. A builder runs only when its delegate is invoked, with the parent to build
 * under. Each one creates a root, adds the dialog component, then fills in its rows, because the
 * button callbacks are bound to methods of that component instance.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The templates of the economy's dialogs on manager 0, built in code: "WelcomeBackDialog",
/// "WelcomeBackRewardDialog", "TimeWarpConfirmationDialog" and "TimeWarpResultDialog". Register them,
/// put <see cref="PoolEntries"/> into the panel canvas's pool and <see cref="Declare"/> them on manager 0.
/// </summary>
public static class EconomyDialogTemplates
{
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// A dialog added here is picked up by Register, PoolEntries and Declare alike. The names come
    /// from the constants of the dialogs and their manager, and each builder gives its root the
    /// same constant.
    /// </summary>
    private static readonly (string Name, Func<Transform?, GameObject> Build)[] s_templates =
    [
        (WelcomeBackManager.PanelName, BuildWelcomeBack),
        (WelcomeBackManager.RewardPanelName, BuildWelcomeBackReward),
        (TimeWarpConfirmationDialog.PanelName, BuildTimeWarpConfirmation),
        (TimeWarpResultDialog.PanelName, BuildTimeWarpResult),
    ];

    /// <summary>
    /// Wraps each builder in a Template under its panel name; nothing is built by this loop itself.
    /// The name must equal the one PoolEntries puts in its AssetReference, since that reference
    /// carries only the name.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, build) in s_templates) assets.Register(new Template(name, build));
    }

    /// <summary>
    /// The query is lazy: each enumeration creates new entries and new references. Enumerate it
    /// once and keep the result if the same entry objects are needed later.
    /// </summary>
    public static IEnumerable<MavoObjectPoolAsset> PoolEntries() =>
        s_templates.Select(t => new MavoObjectPoolAsset { AssetReference = new AssetReference(t.Name), Expedition = 1 });

    public static void Declare(PanelsManager manager)
    {
        // A name the manager already lists is skipped, so a second call adds no duplicates and an
        // existing configuration under that name is kept.
        foreach (var (name, _) in s_templates)
            if (!manager.Panels.Any(p => p.PanelName == name)) manager.Panels.Add(new PanelConfigModel(name));
    }

    private static GameObject BuildWelcomeBack(Transform? parent)
    {
        var root = DialogBuilder.Frame(WelcomeBackManager.PanelName, parent, 940f);
        var dialog = root.AddComponent<WelcomeBackDialog>();
        DialogBuilder.Header(root.Transform).GameObject.AddComponent<UILocalize>().key = "welcome_back_title";

        var amount = UiKit.Row(root.Transform, "Amount", 150);
        GameWidgets.Icon("Icon", amount, s_centre, new Vector2(-190, 0), 130, UiAtlasArt.AtlasKey, "icon_points");
        dialog.AmountLabel = GameWidgets.Text("AmountLabel", amount, s_centre, new Vector2(70, 0), new Vector2(420, 140), 96, DialogStyle.Ink, TextAnchor.MiddleLeft, bold: true);

        var offline = UiKit.Row(root.Transform, "Offline", 250);
        dialog.OfflineBarDescriptionLabel = GameWidgets.Text("Description", offline, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 80), 38, DialogStyle.Ink, TextAnchor.MiddleCenter);
        dialog.OfflineBar = GameWidgets.Bar("OfflineBar", offline, s_centre, new Vector2(0, -10), new Vector2(780, 56), "progress_bar_fill_blue", 30);
        dialog.OfflineBarCompletionLabel = GameWidgets.Text("Completion", offline, new Vector2(0f, 0f), new Vector2(200, 45), new Vector2(380, 90), 34, DialogStyle.Ink, TextAnchor.MiddleLeft);
        dialog.OfflineBarMaxDurationLabel = GameWidgets.Text("MaxDuration", offline, new Vector2(1f, 0f), new Vector2(-150, 45), new Vector2(280, 90), 34, DialogStyle.Ink, TextAnchor.MiddleRight, bold: true);

        var choices = DialogBuilder.ButtonRow(root.Transform);
        // The chained assignment sets minimum and preferred height to the same 190, the height of
        // the buttons that Choice makes.
        choices.GetComponent<LayoutElement>()!.MinHeight = choices.GetComponent<LayoutElement>()!.PreferredHeight = 190;
        dialog.LayoutGroup = choices.GetComponent<HorizontalLayoutGroup>();
        dialog.VideoButton = Choice(choices, "Video", "blue", dialog.WatchVideo, out var videoLabel, "welcome_back_video");
        dialog.VideoMultiplierLabel = videoLabel;
        // Vip runs the same WatchVideo action as the video button; only its tone, title key and
        // label differ.
        dialog.VipButton = Choice(choices, "Vip", "gold", dialog.WatchVideo, out var vipLabel, "welcome_back_vip");
        dialog.VipLabel = vipLabel;
        // The parent is the holder made by Choice. Switching off the holder, not just the button,
        // takes its flexible-width cell out of the row, so Video and Hard share the width until
        // the holder is activated again.
        dialog.VipButton.Transform.Parent!.GameObject.SetActive(false);
        // The null key hides the title and raises the multiplier to 126, which leaves the lower
        // part of the button to the cost text placed at 48.
        dialog.HardButton = Choice(choices, "Hard", "yellow", dialog.SpendHard, out var hardLabel, null);
        dialog.HardMultiplierLabel = hardLabel;
        dialog.HardCostLabel = GameWidgets.Text("Cost", dialog.HardButton.Transform, new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(240, 56), 38, DialogStyle.White, TextAnchor.MiddleCenter, bold: true);

        var spinner = GameWidgets.Icon("AdsButtonSpinner", dialog.VideoButton.Transform, new Vector2(1f, 1f), new Vector2(-36, -36), 56, UiAtlasArt.AtlasKey, "icon_timereduction");
        dialog.AdsButtonSpinner = spinner;
        // The overlay is added to the button's holder after the button, as its sibling and not its
        // child.
        var shine = UiKit.Fill("Shine", dialog.VideoButton.Transform.Parent!, 0, 0, 0, 0);
        shine.AddComponent<Image>().Color = Color.White.WithAlpha(0.08f);
        // Without this the overlay, which covers the button's area, could take the clicks meant
        // for it.
        shine.GetComponent<Image>()!.RaycastTarget = false;
        dialog.ShineEffect = shine;

        var ok = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(ok, "OkButton", DialogStyle.Green, "welcome_back_collect", dialog.OkButton);
        PopUp(root);
        return root;
    }

    /// <summary>
    /// Makes one equal-width cell of the choice row: a holder that the row stretches, with a fixed
    /// 380 by 190 button centred in it. The caller gets the button back and the multiplier label
    /// through the out parameter; the title label stays private to this method.
    /// </summary>
    private static Button Choice(Transform row, string name, string tone, Action onClick, out Label multiplier, string? key)
    {
        var holder = GameObject.CreateUI(name + "Holder", row);
        holder.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        var (button, label) = GameWidgets.Button(name + "Button", holder.Transform, s_centre, Vector2.Zero, new Vector2(380, 190), tone, 44, onClick, key);
        // Lifts the title's lower edge by 96, clear of the multiplier at 54.
        label.RectTransform.OffsetMin = new Vector2(16, 96);
        multiplier = GameWidgets.Text("Multiplier", button.Transform, new Vector2(0.5f, 0f), new Vector2(0, key is null ? 126 : 54), new Vector2(340, 64), 48, DialogStyle.White, TextAnchor.MiddleCenter, bold: true);
        multiplier.WrapText = false;
        if (key is null) label.GameObject.SetActive(false);
        return button;
    }

    private static GameObject BuildWelcomeBackReward(Transform? parent)
    {
        var root = DialogBuilder.Frame(WelcomeBackManager.RewardPanelName, parent);
        var dialog = root.AddComponent<WelcomeBackRewardDialog>();
        DialogBuilder.Header(root.Transform).GameObject.AddComponent<UILocalize>().key = "welcome_back_reward_title";
        var amount = UiKit.Row(root.Transform, "Amount", 200);
        GameWidgets.Icon("Icon", amount, s_centre, new Vector2(-200, 0), 150, UiAtlasArt.AtlasKey, "icon_points");
        dialog.Amount = GameWidgets.Text("AmountLabel", amount, s_centre, new Vector2(70, 0), new Vector2(440, 170), 110, DialogStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        var row = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(row, "CollectButton", DialogStyle.Green, "welcome_back_collect", dialog.Back);
        PopUp(root);
        return root;
    }

    private static GameObject BuildTimeWarpConfirmation(Transform? parent) =>
        GenericDialogTemplates.BuildConfirmation<TimeWarpConfirmationDialog>(TimeWarpConfirmationDialog.PanelName, parent, (dialog, frame) =>
        {
            // The shared confirmation builder makes the dialog and its frame; this callback only
            // adds the extra reminder line to that frame and stores it on the dialog.
            dialog.ReminderLabel = DialogBuilder.Body(frame, "Reminder", 80);
            dialog.ReminderLabel.FontSize = 38;
        });

    private static GameObject BuildTimeWarpResult(Transform? parent)
    {
        // The root is a plain stretched node, not a dialog frame, because it holds two separate
        // parts: the clock and the result panel. Each gets its own tween, so the dialog can show
        // and hide them independently.
        var root = GameObject.CreateUI(TimeWarpResultDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var dialog = root.AddComponent<TimeWarpResultDialog>();

        var clock = UiKit.Node("ClockAnimation", root.Transform, s_centre, Vector2.Zero, new Vector2(420, 420));
        var face = GameWidgets.Icon("Clock", clock.Transform, s_centre, Vector2.Zero, 380, UiAtlasArt.AtlasKey, "icon_timereduction");
        // The face is a child of the tweened clock node, so moving or turning it leaves the
        // tween's own node untouched.
        dialog.ClockFace = face.Transform;
        dialog.ClockAnimation = Tween(clock);

        var result = DialogBuilder.Frame("ResultPanel", root.Transform);
        dialog.TitleLabel = DialogBuilder.Header(result.Transform);
        var picture = UiKit.Row(result.Transform, "Item", 220);
        dialog.ItemImage = GameWidgets.Icon("ItemImage", picture, s_centre, Vector2.Zero, 200, UiAtlasArt.AtlasKey, "icon_timereduction");
        dialog.TimeWarpNameLabel = DialogBuilder.Body(result.Transform, "Name", 70);
        dialog.TimeWarpNameLabel.Bold = true;
        dialog.DescriptionLabel = DialogBuilder.Body(result.Transform, "Description", 90);
        var coins = UiKit.Row(result.Transform, "Coins", 130);
        // The icon stands clear of the number, which grows to the right of it.
        GameWidgets.Icon("Icon", coins, s_centre, new Vector2(-210, 0), 110, UiAtlasArt.AtlasKey, "icon_points");
        dialog.CoinsLabel = GameWidgets.Text("CoinsLabel", coins, s_centre, new Vector2(70, 0), new Vector2(400, 120), 84, DialogStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        var row = DialogBuilder.ButtonRow(result.Transform);
        var button = DialogBuilder.TextButton(row, "CloseButton", DialogStyle.Green, string.Empty, dialog.Close);
        // The dialog keeps the button's label so that it can set the text itself.
        dialog.ButtonLabel = button.GetComponentInChildren<Label>();
        dialog.ResultPanel = Tween(result);
        // Only the clock is active in a new copy; the result panel stays hidden until it is
        // activated.
        result.SetActive(false);
        return root;
    }

    /// <summary>
    /// Gives the part the show and hide durations shared by these dialogs and returns the tween,
    /// for callers that must drive it themselves.
    /// </summary>
    private static DialogsTween Tween(GameObject part)
    {
        var tween = part.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
        return tween;
    }

    /// <summary>
    /// Tweens the whole dialog from its root; no reference is kept on the dialog component.
    /// </summary>
    private static void PopUp(GameObject root) => Tween(root);
}
