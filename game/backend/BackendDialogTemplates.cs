/*
 * Builds four dialogs as object trees in code and makes them known to the asset registry, the
 * object pool and the panel managers. The panel name ties these together: it is the template's
 * name, the asset key of the pool entry and the name in the manager's declaration, so the three
 * must match. AddTo handles the registry and pool, Declare the manager's list; both skip list
 * entries already present, so either can be called again. The private builders are handed over as
 * delegates in Panels; each makes a root, attaches its dialog component, then wires texts and
 * buttons to that instance.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The dialogs of the sign-in and connection failures, built by code and registered under their panel
/// names: "NoConnectionDialog", "ConnectionWarning" and "AccountDataBalancerDialog" on panel manager
/// 10, "CurrentDataAcountDialog" on manager 0. Gives their declarations and pool entries. Main thread.
/// </summary>
public static class BackendDialogTemplates
{
    /// <summary>
    /// Created once, when the class is initialised. Declarations does not derive from this list, so
    /// a new dialog needs an entry in both.
    /// </summary>
    public static IReadOnlyList<Template> Panels { get; } =
    [
        new(NoConnectionDialog.PanelName, BuildNoConnection),
        new(ConnectionWarning.PanelName, BuildWarning),
        new(AccountDataBalancerDialog.PanelName, BuildBalancer),
        new(CurrentDataAcountDialog.PanelName, BuildAccount),
    ];

    /// <summary>The declarations of manager <paramref name="managerId"/>; the failure dialogs ignore the back key.</summary>
    public static IReadOnlyList<PanelConfigModel> Declarations(int managerId) => managerId switch
    {
        MavoGenericPanels.SystemManager =>
        [
            new(NoConnectionDialog.PanelName) { AcceptHardwareBack = false },
            new(ConnectionWarning.PanelName) { AcceptHardwareBack = false },
            new(AccountDataBalancerDialog.PanelName) { AcceptHardwareBack = false },
        ],
        MavoGenericPanels.MainManager => [new(CurrentDataAcountDialog.PanelName)],
        _ => [],
    };

    /// <summary>Registers the templates in <paramref name="assets"/> and adds a pool entry for each one <paramref name="pool"/> lacks.</summary>
    public static void AddTo(AssetRegistry assets, ObjectPool pool)
    {
        foreach (var template in Panels)
        {
            // Registration happens on every call, even when the pool already has the entry; only
            // the pool entry is guarded against duplicates.
            assets.Register(template);
            // A pool entry without an asset reference compares as null and so counts as no match.
            if (pool.ObjectPoolAssets.Any(e => e.AssetReference?.AssetKey == template.Name)) continue;
            pool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(template.Name) });
        }
    }

    /// <summary>Adds to <paramref name="manager"/> the declarations of its id that it does not hold yet.</summary>
    public static void Declare(PanelsManager manager)
    {
        // A panel the manager already holds under the same exact name wins and keeps its own
        // back-key setting. Declarations makes new config objects on each call, so managers never
        // share one, and an id it does not know adds nothing.
        foreach (var config in Declarations(manager.ID))
            if (!manager.Panels.Any(p => string.Equals(p.PanelName, config.PanelName, StringComparison.Ordinal)))
                manager.Panels.Add(config);
    }

    private static GameObject BuildNoConnection(Transform? parent)
    {
        var root = DialogBuilder.Frame(NoConnectionDialog.PanelName, parent);
        // Added before the button row, because the button's handler is bound to this instance.
        var dialog = root.AddComponent<NoConnectionDialog>();
        DialogBuilder.Header(root.Transform).GameObject.AddComponent<UILocalize>().key = "No_connection_title";
        dialog.Description = DialogBuilder.Body(root.Transform);
        var row = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(row, "ReconnectButton", DialogStyle.Green, "No_connection_button", dialog.Click);
        // The dialog keeps the tween as its panel, a reference the other builders do not store.
        dialog.Panel = PopUp(root);
        return root;
    }

    /// <summary>
    /// A banner instead of a framed dialog: it has no buttons, and it ends with a plain
    /// PanelGameObject where the others get the tween from PopUp.
    /// </summary>
    private static GameObject BuildWarning(Transform? parent)
    {
        var root = GameObject.CreateUI(ConnectionWarning.PanelName, parent);
        var rt = root.RectTransform;
        // Anchors and pivot share the parent's top centre, so the position below places the
        // banner's top edge: it covers 220 to 330 units under the top, 520 wide and centred.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -220f);
        rt.SizeDelta = new Vector2(520f, 110f);
        // The background ignores raycasts, so it does not block touches meant for what lies
        // beneath.
        DialogBuilder.Dress(root, DialogStyle.PanelSprite, DialogStyle.Navy).RaycastTarget = false;
        var warning = root.AddComponent<ConnectionWarning>();
        var icon = GameObject.CreateUI("Icon", root.Transform);
        var iconRect = icon.RectTransform;
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(64f, 64f);
        iconRect.AnchoredPosition = new Vector2(60f, 0f);
        icon.AddComponent<Image>().Color = DialogStyle.Orange.Plain;
        warning.Icon = icon.Transform;
        var label = DialogBuilder.Text(root.Transform, "Label", DialogStyle.BodySize, DialogStyle.White, bold: true);
        // The left offset of 110 keeps the text clear of the icon, which is 64 wide and placed at
        // 60 from the left edge.
        label.RectTransform.OffsetMin = new Vector2(110f, 10f);
        label.RectTransform.OffsetMax = new Vector2(-20f, -10f);
        label.BestFit = true;
        label.GameObject.AddComponent<UILocalize>().key = "Connection_warning";
        root.AddComponent<PanelGameObject>();
        return root;
    }

    private static GameObject BuildBalancer(Transform? parent)
    {
        var root = DialogBuilder.Frame(AccountDataBalancerDialog.PanelName, parent);
        var dialog = root.AddComponent<AccountDataBalancerDialog>();
        DialogBuilder.Header(root.Transform).GameObject.AddComponent<UILocalize>().key = "Account_choice_title";
        // One group shared by both columns makes them exclusive: picking one clears the other. The
        // local column starts on, so a choice exists before the player touches anything.
        var group = root.AddComponent<ToggleGroup>();
        // Column fills the detail object the dialog already holds, so that object must exist as
        // soon as the component is added.
        Column(root.Transform, "LocalProgress", "Account_choice_local", dialog.CurrentLocalProgress, group, on: true);
        Column(root.Transform, "ServerProgress", "Account_choice_server", dialog.SavedServerProgress, group, on: false);
        var row = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(row, "CloseButton", DialogStyle.Gray, "close", dialog.Close);
        // The confirm button is kept on the dialog, while the close button is only wired to its
        // handler.
        dialog.ConfirmBtn = DialogBuilder.TextButton(row, "ConfirmButton", DialogStyle.Green, "Account_choice_confirm", dialog.Confirm);
        PopUp(root);
        return root;
    }

    // A column: its caption, the progress, the last session, and a toggle that picks it.
    private static void Column(Transform frame, string name, string captionKey, AccountDataDetailComponent column, ToggleGroup group, bool on)
    {
        var box = GameObject.CreateUI(name, frame);
        DialogBuilder.Dress(box, DialogStyle.PanelSprite, DialogStyle.Navy.WithAlpha(0.12f));
        var layout = box.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(20, 20, 16, 16);
        layout.Spacing = 6f;
        // The box sizes its children in both directions, stretching them to its width but leaving
        // spare height unused.
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        var toggle = box.AddComponent<Toggle>();
        var caption = DialogBuilder.Body(box.Transform, "Caption", 60f);
        caption.Bold = true;
        caption.GameObject.AddComponent<UILocalize>().key = captionKey;
        column.title_detail = DialogBuilder.Body(box.Transform, "Progress", 60f);
        column.playtime = DialogBuilder.Body(box.Transform, "Playtime", 50f);
        // The column is dark: its texts are light.
        caption.Color = column.title_detail.Color = column.playtime.Color = DialogStyle.White;
        var check = GameObject.CreateUI("Check", box.Transform);
        // The mark is a plain coloured image with no sprite to give it a size, so without this
        // minimum the layout could collapse it to nothing.
        check.AddComponent<LayoutElement>().MinHeight = 16f;
        var mark = check.AddComponent<Image>();
        mark.Color = DialogStyle.Green.Plain;
        // The toggle shows this strip while it is on and hides it while off, which marks the
        // picked column.
        toggle.Graphic = mark;
        toggle.Group = group;
        // Set after the graphic and the group, so the starting state applies to both.
        toggle.IsOn = on;
        // Hands the toggle to the column's detail object, through which the dialog can tell which
        // side is picked.
        column._toogle = toggle;
    }

    private static GameObject BuildAccount(Transform? parent)
    {
        var root = DialogBuilder.Frame(CurrentDataAcountDialog.PanelName, parent);
        var dialog = root.AddComponent<CurrentDataAcountDialog>();
        DialogBuilder.Header(root.Transform).GameObject.AddComponent<UILocalize>().key = "Account_title";
        dialog._accountName = DialogBuilder.Body(root.Transform, "AccountName", 60f);
        dialog.emailName = DialogBuilder.Body(root.Transform, "Email", 50f);
        dialog.progressinfo = DialogBuilder.Body(root.Transform, "Progress", 60f);
        dialog.playtimeinfo = DialogBuilder.Body(root.Transform, "Playtime", 50f);
        // Looked up, not added: the root must already carry a CanvasGroup here, so this depends on
        // what Frame and the dialog component set up.
        dialog._canvasGroup = root.GetComponent<CanvasGroup>();
        var row = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(row, "CloseButton", DialogStyle.Gray, "close", dialog.Close);
        DialogBuilder.TextButton(row, "LogOutButton", DialogStyle.Red, "Account_log_out", dialog.LogOut);
        PopUp(root);
        return root;
    }

    /// <summary>
    /// Adds the tween that serves as the root's panel component, with the shared show and hide
    /// durations. Call it once per root, and do not add a separate PanelGameObject beside it.
    /// </summary>
    private static PanelGameObject PopUp(GameObject root)
    {
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
        return tween;
    }
}
