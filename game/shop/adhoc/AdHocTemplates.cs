/*
 * Builds the ad chest's UI as object trees in code and hands each builder to the asset registry
 * under a fixed name. The pool entries and the panel declaration refer to those same names, so
 * Register has to have run before anything resolves them. Each builder creates the component that
 * runs the screen, fills its public fields with the children it makes, and connects button clicks
 * to that component's methods. State is left at its resting value (hidden arrow, hidden coins,
 * transparent pointer), because the instances are pooled and shown later by other code.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The ad chest's screens built in code: the popup "AdHocDialog" (the reward, the video button, the gem
/// button for twice a soft reward, the decline button), the chest's tappable picture "ChestAdHocGridItem"
/// and the edge pointer "OffScreenPointer". Register them, put <see cref="PanelPoolEntry"/> into the panel
/// canvas's pool and <see cref="GameScenePoolEntries"/> into the game scene's UI pool, and
/// <see cref="Declare"/> the popup on manager 0.
/// </summary>
public static class AdHocTemplates
{
    public const string VideoKey = "ad_hoc_video";
    public const string VipKey = "ad_hoc_vip";
    public const string DeclineKey = "ad_hoc_decline";
    public const string TitleKey = "ad_hoc_title";
    public const float PointerSize = 150f;

    /// <summary>
    /// Each template pairs a name with a builder that takes the parent. The names come from the
    /// dialog classes, so code that asks for an object and code that builds it cannot drift apart.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        assets.Register(new Template(AdHocDialog.PanelName, BuildDialog));
        assets.Register(new Template(ExpeditionDialog.ChestButtonTemplate, BuildChestButton));
        assets.Register(new Template(ExpeditionDialog.ChestPointerTemplate, BuildPointer));
    }

    public static MavoObjectPoolAsset PanelPoolEntry() => new() { AssetReference = new AssetReference(AdHocDialog.PanelName), Expedition = 1 };

    public static IEnumerable<MavoObjectPoolAsset> GameScenePoolEntries() =>
    [
        new MavoObjectPoolAsset { AssetReference = new AssetReference(ExpeditionDialog.ChestButtonTemplate), Expedition = 1 },
        new MavoObjectPoolAsset { AssetReference = new AssetReference(ExpeditionDialog.ChestPointerTemplate), Expedition = 1 },
    ];

    public static void Declare(PanelsManager manager)
    {
        // A second call finds the name already listed and leaves the manager as it is, so the
        // popup is declared once however often setup runs.
        if (manager.Panels.Any(p => string.Equals(p.PanelName, AdHocDialog.PanelName, StringComparison.Ordinal))) return;
        manager.Panels.Add(new PanelConfigModel(AdHocDialog.PanelName));
    }

    private static GameObject BuildDialog(Transform? parent)
    {
        var root = DialogBuilder.Frame(AdHocDialog.PanelName, parent);
        var dialog = root.AddComponent<AdHocDialog>();
        DialogBuilder.Header(root.Transform).GameObject.AddComponent<UILocalize>().key = TitleKey;
        var chest = GameObject.CreateUI("Chest", root.Transform);
        var chestRow = chest.AddComponent<LayoutElement>();
        // The row reserves 220 units, the size of the icon inside it, so the layout leaves the
        // picture its full height.
        chestRow.MinHeight = chestRow.PreferredHeight = 220f;
        GameWidgets.Icon("ChestIcon", chest.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 220f, UiAtlasArt.AtlasKey, "chest");
        var reward = DialogBuilder.Body(root.Transform, "Reward", 90f);
        reward.FontSize = 64f;
        reward.Bold = true;
        reward.RichText = true;
        reward.WithInlineSprites();
        dialog.Reward = reward;
        dialog.DescriptionLabel = DialogBuilder.Body(root.Transform);

        var row = DialogBuilder.ButtonRow(root.Transform);
        dialog.VideoButton = DialogBuilder.TextButton(row, "VideoButton", DialogStyle.Blue, VideoKey, dialog.ShowVideoReward);
        // Both the video button and this one run ShowVideoReward; they differ in look and label,
        // not in the method they call.
        var vip = DialogBuilder.TextButton(row, "VipButton", DialogStyle.Green, VipKey, dialog.ShowVideoReward);
        dialog.VipButton = vip;
        dialog.VipButtonLabel = vip.GetComponentInChildren<Label>();
        dialog.CrownImage = GameWidgets.Icon("Crown", vip.Transform, new Vector2(0f, 1f), new Vector2(30, -10), 70, UiAtlasArt.AtlasKey, "icon_crown");
        // The crown takes no pointer hits, so it neither covers the button beneath it nor adds to
        // the tappable area.
        dialog.CrownImage.RaycastTarget = false;
        // Starts hidden, so the row shows only the video button until something activates this
        // one.
        vip.GameObject.SetActive(false);
        var hard = DialogBuilder.TextButton(row, "HardButton", DialogStyle.Green, string.Empty, dialog.UseHardCurrency);
        var cost = hard.GetComponentInChildren<Label>()!;
        cost.RichText = true;
        cost.WithInlineSprites();
        dialog.HardCost = cost;
        dialog.HardButton = hard;
        // The gem button and its "x2" stand in a row of their own, hidden for rewards it cannot double.
        var hardRow = DialogBuilder.ButtonRow(root.Transform);
        // Passing false keeps the button's local position and scale under the new parent instead
        // of recomputing them to hold its place in the world.
        hard.Transform.SetParent(hardRow, false);
        var multiplier = DialogBuilder.Text(hard.Transform, "Multiplier", 40f, ArtPalette.White, bold: true);
        multiplier.RichText = true;
        multiplier.WithInlineSprites();
        multiplier.Alignment = TextAnchor.UpperRight;
        multiplier.RectTransform.OffsetMin = new Vector2(0f, 0f);
        // OffsetMax is measured from the upper-right anchor: the text box ends 16 units left of it
        // and 36 above it, and the upper-right alignment pushes the text into that corner.
        multiplier.RectTransform.OffsetMax = new Vector2(-16f, 36f);
        dialog.MultiplierLabel = multiplier;
        var declineRow = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(declineRow, "CloseButton", DialogStyle.Red, DeclineKey, dialog.Close);
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
        return root;
    }

    /// <summary>The chest's live picture with its button, coin burst and hint arrow.</summary>
    private static GameObject BuildChestButton(Transform? parent)
    {
        var root = GameObject.CreateUI(ExpeditionDialog.ChestButtonTemplate, parent);
        root.RectTransform.SizeDelta = new Vector2(260f, 260f);
        var cell = root.AddComponent<ChestAdHocGridItem>();
        var picture = root.AddComponent<RawImage>();
        // A RawImage is used because ChestAdHocGridItem.Populate assigns the chest camera's render
        // texture to it, which is a texture and not a sprite.
        cell.ChestRawImage = picture;
        var button = root.AddComponent<Button>();
        button.OnClick.AddListener(cell.OpenChest);
        AdChestTutorial.MarkChest(root);
        var arrow = GameWidgets.Icon("Arrow", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 70f), 110f, UiAtlasArt.AtlasKey, "offscreen_pointer_tip");
        // Pi radians is a half turn, so the picture that BuildPointer uses for its tip stands
        // upside down here, above the chest.
        arrow.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        cell.Arrow = arrow.GameObject;
        // Populate decides on each reuse whether the arrow shows; until then it stays off.
        arrow.GameObject.SetActive(false);
        var coins = GameObject.CreateUI("CoinCollect", root.Transform);
        // MinorRewardEffect waits for this particle system's Main.Duration before it pools the
        // chest, so a change to the burst's duration also changes how long the chest's object
        // stays on screen.
        var particles = new BurstLook(24, 0.8f, 0.8f, 700f, 60f, ArtPalette.Gold.Base, ArtPalette.Gold.Light, 0f, 40f).Apply(coins.AddComponent<ParticleSystem>());
        cell.CoinCollect = particles;
        // MinorRewardEffect activates this object before it plays the burst, and Populate switches
        // it off again for the next chest.
        coins.SetActive(false);
        return root;
    }

    /// <summary>A round badge with the target's icon and a tip turned toward it.</summary>
    private static GameObject BuildPointer(Transform? parent)
    {
        var root = GameObject.CreateUI(ExpeditionDialog.ChestPointerTemplate, parent);
        root.RectTransform.SizeDelta = new Vector2(PointerSize, PointerSize);
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // While this is false nothing under the group receives taps, the badge's button included,
        // so an invisible pointer cannot swallow touches.
        group.BlocksRaycasts = false;
        var pointer = root.AddComponent<UIPointer>();
        // The tip's frame turns by −45 − heading; the arrow in it points along the frame's diagonal.
        var tip = GameObject.CreateUI("Tip", root.Transform);
        tip.RectTransform.Stretch();
        pointer.TipRT = tip.RectTransform;
        // At 1.5 times the pointer size the picture is 225 units wide against the badge's 150, so
        // it reaches 37.5 units past each side. The badge is created later and therefore draws
        // over its middle.
        var arrow = GameWidgets.Icon("Arrow", tip.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, PointerSize * 1.5f, UiAtlasArt.AtlasKey, "offscreen_pointer_tip");
        // This 45 cancels the frame's −45, leaving a net turn of −heading: at heading 90 the frame
        // stands at −135 and the picture at −90.
        arrow.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 45f * Mathf.Deg2Rad);
        var badge = GameWidgets.Icon("Badge", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, PointerSize, UiAtlasArt.AtlasKey, "offscreen_pointer");
        // A tap on the pointer brings its target into view.
        badge.RaycastTarget = true;
        badge.GameObject.AddComponent<Button>().OnClick.AddListener(pointer.Tapped);
        // Created last so that it draws above the badge; 0.7 of 150 makes it 105 units, which
        // leaves a rim of the badge visible.
        pointer.Icon = GameWidgets.Icon("Icon", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, PointerSize * 0.7f, UiAtlasArt.AtlasKey, ExpeditionDialog.ChestPointerIcon);
        return root;
    }
}
