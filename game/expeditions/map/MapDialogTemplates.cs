/*
 * Makes the map dialog known to the asset registry, the pool and the panels manager under one
 * name, and creates its object tree. Build makes the fixed frame and writes the references, start
 * positions and factory delegates into the MapDialog component. The dialog later calls back
 * through those delegates: the two cell factories whenever quests or items are refreshed, and
 * BuildMap when the loaded layout differs from the drawn one. BuildMap only adds, so the dialog
 * empties its part and cell lists before calling it. The class itself holds no state between
 * calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The template of <see cref="MapDialog"/> built in code: a full-screen map with a vertical scroll, the
/// title and close button, the active-quest folder at the bottom and the sliding quest-item inventory.
/// The parts, cells, paths and the pointer come from the map's layout when the map is first filled
/// (<see cref="BuildMap"/>), since the layout loads after the panel pool.
/// </summary>
public static class MapDialogTemplates
{
    public const string TitleKey = "Map_title";
    public const string InventoryKey = "Map_inventory";
    public const float Width = 1080f;
    public const float CellSize = 150f;
    /// <summary>
    /// Divides a path's length to get the number of dots; the dots are then spread evenly, so the
    /// real gap differs from this value.
    /// </summary>
    public const float DotSpacing = 36f;
    /// <summary>The map's own bar with its title and close button, under the game's top bar.</summary>
    public const float TitleBarHeight = 160f;

    public static void Register(AssetRegistry assets) => assets.Register(new Template(MapDialog.PanelName, Build));

    public static MavoObjectPoolAsset PoolEntry() => new() { AssetReference = new AssetReference(MapDialog.PanelName), Expedition = 1 };

    public static void Declare(PanelsManager manager)
    {
        // A second call leaves the manager unchanged, so the panel is listed once. The comparison
        // is case-sensitive.
        if (manager.Panels.Any(p => string.Equals(p.PanelName, MapDialog.PanelName, StringComparison.Ordinal))) return;
        manager.Panels.Add(new PanelConfigModel(MapDialog.PanelName));
    }

    /// <summary>The dialog without its map; <see cref="BuildMap"/> adds the parts and cells of a layout.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = GameObject.CreateUI(MapDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<Image>().Color = ArtPalette.SandDark;
        var dialog = root.AddComponent<MapDialog>();

        // The game's bars stay over every main dialog: the map is seen between its own title bar and the bottom bar.
        var viewport = UiKit.Fill("Viewport", root.Transform, 0, IdleSceneBarsTemplate.BottomHeight, 0, IdleSceneBarsTemplate.TopHeight + TitleBarHeight);
        viewport.AddComponent<Image>().Color = ArtPalette.Sand;
        // Clips the map to the viewport, as the content is usually taller than the window and
        // would otherwise draw over the title bar.
        viewport.AddComponent<RectMask>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var crt = content.RectTransform;
        // Anchors and pivot at the bottom centre make the content grow upwards.
        // MapDialog.UpdateParts relies on this: it cuts the height to the top of the owned parts
        // without shifting the parts below.
        crt.AnchorMin = new Vector2(0.5f, 0f);
        crt.AnchorMax = new Vector2(0.5f, 0f);
        crt.Pivot = new Vector2(0.5f, 0f);
        // The height only holds until BuildMap sets it to the sum of the part heights.
        crt.SizeDelta = new Vector2(Width, 1920f);
        var scroll = root.AddComponent<ScrollRect>();
        scroll.Content = crt;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        dialog.Scroll = scroll;
        dialog.Content = content;

        // Starts under the content, but PlacePointer moves it into the PointerPos of a cell, and a
        // rebuild brings it back to the content so that it outlives the old parts.
        var pointer = UiKit.Node("Pointer", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112f, 112f));
        var pointerImage = UiKit.AtlasImage(pointer, MapAtlasArt.AtlasKey, "pointer", false);
        pointerImage.RaycastTarget = false;
        dialog.Pointer = pointer.RectTransform;

        // These three are added after the viewport and so draw over the map; the inventory, added
        // last, lies over the folder as well.
        BuildTopBar(root.Transform, dialog);
        BuildFolder(root.Transform, dialog);
        BuildInventory(root.Transform, dialog);
        dialog.NewQuestCell = NewQuestCell;
        dialog.NewQuestItemCell = NewQuestItemCell;
        // MapDialog.RebuildIfLayoutChanged draws nothing while this delegate is null.
        dialog.BuildMap = BuildMap;
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
        return root;
    }

    private static void BuildTopBar(Transform root, MapDialog dialog)
    {
        // The position is that of the bar's centre, hence the half height: its top edge meets the
        // game's top bar and its bottom edge meets the viewport.
        var bar = UiKit.Node("TopBar", root, new Vector2(0.5f, 1f), new Vector2(0, -IdleSceneBarsTemplate.TopHeight - TitleBarHeight / 2), new Vector2(Width, TitleBarHeight));
        bar.AddComponent<Image>().Color = ArtPalette.NightPanel;
        // The right inset of 200 keeps the title clear of the close button, which is 120 wide,
        // centred 90 from the edge, and so reaches 150 inwards.
        var title = UiKit.Text(UiKit.Fill("Title", bar.Transform, 40, 0, 200, 0), 60f, ArtPalette.Cream, TextAnchor.MiddleLeft, bold: true);
        title.GameObject.AddComponent<UILocalize>().key = TitleKey;
        var close = UiKit.Node("CloseButton", bar.Transform, new Vector2(1f, 0.5f), new Vector2(-90f, 0), new Vector2(120f, 120f));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", false);
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);
    }

    private static void BuildFolder(Transform root, MapDialog dialog)
    {
        // The folder slides up from behind the bottom bar, so it stands on the bar's top edge.
        var area = UiKit.Fill("QuestBar", root, 0, IdleSceneBarsTemplate.BottomHeight, 0, 0);
        var folder = UiKit.Node("ActiveQuests", area.Transform, new Vector2(0.5f, 0f), new Vector2(0, MapDialog.FolderClosedY), new Vector2(Width - 80f, 300f));
        // Makes Y the height of the folder's bottom edge, as FolderClosedY and the open position 0
        // expect. With a centred pivot, Y 0 would leave the lower 150 units below the bar's top
        // edge.
        folder.RectTransform.Pivot = new Vector2(0.5f, 0f);
        dialog.ActiveQuestsGO = folder;
        var back = UiKit.Fill("Folder", folder.Transform);
        back.AddComponent<Image>().Color = ArtPalette.NightPanel;
        // Only this backdrop and the bubble join FolderQuests; the quest name and the icons stay
        // active when the folder closes.
        dialog.FolderQuests.Add(back);
        var name = UiKit.Text(UiKit.Node("QuestName", folder.Transform, new Vector2(0.5f, 1f), new Vector2(0, -40f), new Vector2(Width - 160f, 70f)), 44f, ArtPalette.Sun, TextAnchor.MiddleCenter, bold: true);
        dialog.ActiveQuestNameLabel = name;
        var icons = UiKit.Node("QuestIcons", folder.Transform, new Vector2(0f, 1f), new Vector2(80f, -40f), new Vector2(100f, 90f));
        icons.AddComponent<HorizontalLayoutGroup>().Spacing = 8f;
        dialog.ActiveQuests = icons.Transform;
        var bubble = UiKit.Node("Bubble", folder.Transform, new Vector2(0.5f, 0f), new Vector2(0, 120f), new Vector2(Width - 160f, 150f));
        var layout = bubble.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        dialog.Bubble = bubble.Transform;
        dialog.FolderQuests.Add(bubble);
    }

    private static void BuildInventory(Transform root, MapDialog dialog)
    {
        // The panel is 360 wide and placed by its centre from the screen's left edge: -180 puts it
        // just outside, 180 puts it flush inside. The positions are set first because the node
        // below starts at ClosePos.
        dialog.ClosePos = new Vector2(-180f, 0f);
        dialog.OpenPos = new Vector2(180f, 0f);
        var inventory = UiKit.Node("Inventory", root, new Vector2(0f, 0.5f), dialog.ClosePos, new Vector2(360f, 760f));
        inventory.AddComponent<Image>().Color = ArtPalette.NightPanel;
        dialog.Inventory = inventory.RectTransform;
        UiKit.Text(UiKit.Node("Title", inventory.Transform, new Vector2(0.5f, 1f), new Vector2(0, -40f), new Vector2(320f, 60f)), 36f, ArtPalette.Cream, TextAnchor.MiddleCenter, bold: true)
            .GameObject.AddComponent<UILocalize>().key = InventoryKey;
        // The top inset of 90 clears the title, which ends 70 below the panel's top. The remaining
        // width of 320 holds two columns (140 + 20 + 140 = 300).
        var grid = UiKit.Fill("Items", inventory.Transform, 20, 20, 20, 90);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(140f, 150f);
        layout.Spacing = new Vector2(20f, 20f);
        dialog.InventoryItems = grid.Transform;
        // Centred 50 beyond the panel's right edge and 100 wide, the tab lies wholly outside the
        // panel, so it stays on screen and can be pressed while the inventory is closed.
        var tab = UiKit.Node("InventoryButton", inventory.Transform, new Vector2(1f, 0.5f), new Vector2(50f, 0), new Vector2(100f, 160f));
        tab.AddComponent<Image>().Color = ArtPalette.Wood;
        UiKit.AtlasImage(UiKit.Node("Icon", tab.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)), MapAtlasArt.QuestItemsAtlasKey, "compass_shard", false).RaycastTarget = false;
        tab.AddComponent<Button>().OnClick.AddListener(dialog.SwitchInventory);
    }

    /// <summary>
    /// Returns the cell without a picture; UpdateActiveQuests calls Populate with the quest id
    /// right after. The preferred width is what the horizontal group of icons lays out by.
    /// </summary>
    private static QuestGridItem NewQuestCell(Transform parent)
    {
        var go = GameObject.CreateUI("QuestGridItem", parent);
        go.AddComponent<LayoutElement>().PreferredWidth = 90f;
        var cell = go.AddComponent<QuestGridItem>();
        cell.Icon = go.AddComponent<Image>();
        cell.Icon.RaycastTarget = false;
        return cell;
    }

    /// <summary>
    /// Serves two parents: the bubble's horizontal group, which uses the preferred size, and the
    /// inventory grid, whose own cell size is the same 140 by 150. Change both together.
    /// </summary>
    private static QuestItemGridItem NewQuestItemCell(Transform parent)
    {
        var go = GameObject.CreateUI("QuestItemGridItem", parent);
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = 140f;
        element.PreferredHeight = 150f;
        var cell = go.AddComponent<QuestItemGridItem>();
        cell.Icon = UiKit.Node("Icon", go.Transform, new Vector2(0.5f, 1f), new Vector2(0, -50f), new Vector2(96f, 96f)).AddComponent<Image>();
        cell.Icon.RaycastTarget = false;
        cell.Amount = UiKit.Text(UiKit.Node("Amount", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, 24f), new Vector2(140f, 48f)), 36f, Color.White, TextAnchor.MiddleCenter, bold: true);
        return cell;
    }

    /// <summary>Adds the layout's parts (bottom up), their cells and each cell's path from the cell before it.</summary>
    public static void BuildMap(MapDialog dialog, MapLayoutModel layout)
    {
        if (dialog.Content is null) return;
        var content = dialog.Content.Transform;
        // Height of the parts stacked so far. Parts of 1000 and 800 get bottoms 0 and 1000,
        // centres 500 and 1400, and a content height of 1800.
        float bottom = 0f;
        // Cells find their part by exact, case-sensitive name. If two parts share a name, both are
        // drawn but the later one receives the cells.
        var parts = new Dictionary<string, (MapPartGridItem Part, float Bottom)>(StringComparer.Ordinal);
        foreach (var model in layout.Parts)
        {
            var go = UiKit.Node("Part_" + model.Name, content, new Vector2(0.5f, 0f), new Vector2(0, bottom + model.Height / 2), new Vector2(Width, model.Height));
            // Each new part goes behind the ones already there, so a lower part draws over the
            // edge of the part above it.
            go.Transform.SetSiblingIndex(0);
            var background = UiKit.AtlasImage(go, MapAtlasArt.AtlasKey, "part_" + model.Name, false);
            background.RaycastTarget = false;
            var part = go.AddComponent<MapPartGridItem>();
            part.PartName = model.Name;
            part.ScrollNormalizedPos = model.ScrollNormalizedPos;
            part.POIs = UiKit.Fill("POIs", go.Transform);
            parts[model.Name] = (part, bottom);
            dialog.Parts.Add(part);
            bottom += model.Height;
        }
        // The minimum of 1 keeps the content from having zero height when the layout has no parts.
        dialog.Content.RectTransform.SizeDelta = new Vector2(Width, Math.Max(bottom, 1f));
        // Position of the last cell placed, in whole-map coordinates; null until there is one, so
        // the first cell gets no path.
        Vector2? previous = null;
        foreach (var model in layout.Cells)
        {
            // A skipped cell leaves the previous position alone, so the next path starts from the
            // last cell that was really placed.
            if (!parts.TryGetValue(model.Part, out var owner))
            {
                OrvantaSdk.Helpers.LogHelper.LogWarning($"Map cell {model.Id} names part '{model.Part}', which the layout lacks; skipped");
                continue;
            }
            var here = new Vector2(model.X, model.Y);
            // Layout heights count from the bottom of the whole map, so the part's bottom is
            // subtracted: Y 1250 in a part starting at 1000 becomes 250. The path offset uses
            // whole-map positions and can therefore cross parts: from (100, 900) to (0, 1250) it
            // is (100, -350).
            var cell = BuildCell(owner.Part.POIs!.Transform, model, new Vector2(model.X, model.Y - owner.Bottom - 0f), previous is { } from && model.HasPath ? from - here : null);
            // Both lists are needed: MapDialog.PartOf searches the part's own cells, while CellOf
            // and UpdatePOIs go through the dialog's full list.
            owner.Part.Expeditions.Add(cell);
            dialog.POIGridItems.Add(cell);
            previous = here;
        }
        // Last among its siblings, the pointer draws over the parts. This expects it to be a child
        // of the content, which the dialog ensures before a rebuild.
        dialog.Pointer?.Transform.SetSiblingIndex(content.ChildCount - 1);
    }

    private static POIGridItem BuildCell(Transform parent, MapCellModel model, Vector2 position, Vector2? pathFrom)
    {
        // Positions of the layout are measured from the part's bottom centre.
        var go = UiKit.Node("POI_" + model.Id, parent, new Vector2(0.5f, 0f), position, new Vector2(CellSize, CellSize));
        var cell = go.AddComponent<POIGridItem>();
        // UpdatePOIs uses this id to look up the point and assign the cell's Model; the builder
        // sets none.
        cell.Id = model.Id;
        cell.Rotation = model.Rotation;
        cell.HereFinishAQuest = model.HereFinishAQuest;
        cell.QuestFinished = model.QuestFinished;
        var content = UiKit.Fill("Content", go.Transform);
        cell.Content = content;
        // The children are added in drawing order: path, shadow, border, normal and special looks,
        // pin, photo. Moving a block changes what covers what.
        if (pathFrom is { } from) cell.Path = BuildPath(content.Transform, from);
        var shadow = UiKit.Node("Shadow", content.Transform, new Vector2(0.5f, 0f), new Vector2(0, 4f), new Vector2(128f, 48f));
        UiKit.AtlasImage(shadow, MapAtlasArt.AtlasKey, "shadow", false).RaycastTarget = false;
        cell.Shadow = shadow.RectTransform;
        cell.BorderImage = Picture(content.Transform, "Border", "POI_border", 176f);
        // The normal look depends on the point's type, which the cell learns when it is filled.
        var normal = UiKit.Node("Normal", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128f, 128f)).AddComponent<Image>();
        normal.RaycastTarget = false;
        cell.NormalImage = normal;
        var special = Picture(content.Transform, "Special", "poi_special", 160f);
        cell.SpecialImage = special;
        cell.SpecialRT = special.RectTransform;
        cell.SpecialRT.AnchoredPosition = new Vector2(0, 8f);
        var pin = Picture(content.Transform, "Pin", "pin2", 96f);
        pin.GameObject.AddComponent<MapPin>().GridItem = cell;
        // Pin and photo start inactive, and nothing in this builder turns them on.
        pin.GameObject.SetActive(false);
        cell.Pin = pin;
        var photo = UiKit.Node("Photo", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(130f, -40f), new Vector2(160f, 128f)).AddComponent<Image>();
        photo.RaycastTarget = false;
        photo.GameObject.SetActive(false);
        cell.Photo = photo;
        // Hangs on the cell itself and not on its Content, so hiding or scaling Content does not
        // carry the pointer along.
        cell.PointerPos = UiKit.Node("PointerPos", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(model.PointerX, model.PointerY), new Vector2(10f, 10f)).RectTransform;
        return cell;
    }

    /// <summary>
    /// A square atlas image centred on its parent that does not take presses.
    /// </summary>
    private static Image Picture(Transform parent, string name, string sprite, float size)
    {
        var image = UiKit.AtlasImage(UiKit.Node(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)), MapAtlasArt.AtlasKey, sprite, false);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Dots from the cell before (at <paramref name="from"/> relative to this cell) up to this cell.</summary>
    private static PathMapGridItem BuildPath(Transform parent, Vector2 from)
    {
        var go = UiKit.Fill("Path", parent);
        var path = go.AddComponent<PathMapGridItem>();
        go.Transform.SetSiblingIndex(0);
        float length = from.Length();
        // A length of 360 gives 10 - 3 = 7 dots, 45 apart. The division is cut to a whole number,
        // and short paths, such as 90 (2 - 3 = -1), still get one dot, placed halfway.
        int count = Math.Max(1, (int)(length / DotSpacing) - 3);
        for (int i = 1; i <= count; i++)
        {
            // From the previous cell towards this one, leaving both cells' rims free.
            float t = 1f - (float)i / (count + 1);
            var dot = UiKit.Node("Dot" + i, go.Transform, new Vector2(0.5f, 0.5f), from * t, new Vector2(24f, 24f));
            UiKit.AtlasImage(dot, MapAtlasArt.AtlasKey, "path_dot", false).RaycastTarget = false;
            // The list runs from the previous cell to this one: with 7 dots the first lies at 7/8
            // of the offset and the last at 1/8.
            path.Dots.Add(dot);
        }
        return path;
    }
}
