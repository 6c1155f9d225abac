/*
 * Turns the saved dungeon progress into the map on screen. BuildMap draws the layout letters as
 * cells, lights torches, adds the possible ways on at reduced opacity with their arrows, and fills
 * the item row; it only appends to the lists it shares with the rest of the dialog, so MarkAllFree
 * has to empty them before a rebuild. Cell images stay in two lists and are handed out again by a
 * running count, while items, markers and torches go back to pools. The way cells drawn here are
 * the ones ChooseWay later reads its two letters from.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Building the map: the saved layout, the ways on with their arrows, torches, prize markers and the item row, from reused objects.</summary>
public partial class DungeonDialog
{
    public static readonly Vector2 RoomSize = new(300, 260);
    public static readonly Vector2 HallwaySize = new(250, 200);
    public const float PreviewOpacity = 0.5f;
    public const float ArrowPulseDuration = 0.6f;

    // Objects kept between populations: taken again while building, the rest put away at the end.
    private readonly List<Image> _roomImages = new();
    private readonly List<Image> _hallwayImages = new();
    /// <summary>
    /// Images below this index are on the current map; TakeImage hands out the one at the index,
    /// and PutAwayUnused hides those from it onward.
    /// </summary>
    private int _roomsUsed;
    private int _hallwaysUsed;
    private readonly List<DungeonTorch> _torches = new();
    private readonly List<GameObject> _prizeMarkers = new();

    /// <summary>The arrow of each side that leads nowhere: no dungeon run covers that way.</summary>
    public bool RightBlocked { get; private set; }
    public bool LeftBlocked { get; private set; }

    public IReadOnlyList<GameObject> PrizeMarkers => _prizeMarkers;
    public int TorchCount => _torches.Count;

    /// <summary>
    /// Resets the counts so TakeImage starts again from the first image, and returns pooled
    /// objects. Cell images are not hidden here: those not taken again stay visible until
    /// PutAwayUnused.
    /// </summary>
    private void MarkAllFree()
    {
        _roomsUsed = 0;
        _hallwaysUsed = 0;
        // An object the pool does not take, or any object when there is no pool, is destroyed so
        // that it does not linger on the screen.
        foreach (var item in _itemsGI)
            if (item.IsAlive() && Pool?.PoolObject(item.GameObject, true) != true) Destroy(item.GameObject);
        _itemsGI.Clear();
        ClearTorches();
        // Markers are children of cell images, so one left behind would reappear on whichever cell
        // takes that image next.
        foreach (var marker in _prizeMarkers)
            if (marker.IsAlive() && Pool?.PoolObject(marker, true) != true) Destroy(marker);
        _prizeMarkers.Clear();
        _dungeon.Clear();
        _rightPreviewPath.Clear();
        _leftPreviewPath.Clear();
    }

    private void BuildMap()
    {
        // Returning here leaves IsBuilt unset, so a later population can still build the map.
        if (!IsActiveAndEnabled || Runners is not { } runners || runners.DungeonProgress is not { } progress) return;
        // A second population before this one's pictures arrived has built the map already.
        if (IsBuilt) return;
        if (progress.Layout.Length == 0)
        {
            // The start room comes from the unseeded generator and could not be drawn again the
            // same, so its letter is stored and saved at once: an A room facing left is kept as
            // "a".
            var random = EngineRandom.Shared;
            var type = random.Value > 0.5f ? DungeonCellType.A : DungeonCellType.B;
            int orientation = random.Value > 0.5f ? 1 : -1;
            progress.Layout = new DungeonCell { Type = type, Orientation = orientation }.ToString();
            runners.SaveDungeonProgress();
        }
        DrawLayout(progress.Layout);
        SpawnTorches(true);
        // The last room has no ways on: with 10 levels, level 8 still shows them and level 9 does
        // not.
        if (progress.Level < _totalLevels - 1 && _dungeon.Count > 0)
        {
            ShowArrowsAndWays(progress, false);
            // Cleared only after the arrows are shown, because ShowArrow reads it to choose
            // between fading in and appearing at once.
            _populateAnimated = false;
        }
        foreach (var owned in progress.PlayerItems)
        {
            // An owned item whose id has no configured model is left out of the row.
            if (runners.GetDungeonItemById(owned.Id) is null) continue;
            if (ItemsContainer is null || Pool?.GetObjectForType(ItemTemplate, ItemsContainer) is not { } go || go.GetComponent<DungeonItemGridItem>() is not { } cell)
            {
                LogHelper.LogError("DungeonDialog :: no dungeon item cell in the UI pool", string.Empty);
                // Only the item row is cut short; the map is still finished and marked as built.
                break;
            }
            go.Transform.LocalScale = Vector3.One;
            go.Transform.SetAsLastSibling();
            go.SetActive(true);
            cell.Populate(owned);
            _itemsGI.Add(cell);
        }
        // Has to follow the layout and the ways, since both take images and raise the counts.
        PutAwayUnused();
        Content?.SetActive(true);
        IsBuilt = true;
        // SpawningPrizeRoom ran before the map existed and left its marker to be placed now.
        if (_placeMarkerWhenBuilt)
        {
            _placeMarkerWhenBuilt = false;
            PlacePrizeMarkerOnLast();
        }
    }

    private void DrawLayout(string layout)
    {
        foreach (var cell in LayoutCells(layout))
        {
            Show(cell, 1f);
            _dungeon.Add(cell);
        }
        for (int i = 0; i < _dungeon.Count; i++)
        {
            // Rooms and hallways alternate, so half the index is the room's number: in "AHBha" the
            // cell at index 4 is room 2.
            var cell = _dungeon[i];
            // The start room is never entered through a way, so it holds no prize even where the rule counts it.
            if (cell.IsRoom && i > 0 && Runners?.IsBonusDungeonRoom(i / 2) == true) AddPrizeMarker(cell, false);
        }
        // Shifts the map by the opposite of the last cell's position, so that the room reached
        // sits where the origin cell would with an unmoved container. A last cell at (446, 302.8)
        // gives (-446, -302.8).
        if (DungeonContainer is not null && _dungeon.Count > 0) DungeonContainer.AnchoredPosition = -_dungeon[^1].Position;
    }

    /// <summary>Gives <paramref name="cell"/> an image of its kind at its place, mirrored when it faces left, behind the cells drawn before it.</summary>
    private void Show(DungeonCell cell, float opacity)
    {
        var image = TakeImage(cell.IsRoom);
        image.Sprite = _cellSprites[(int)cell.Type];
        image.Color = Color.White.WithAlpha(opacity);
        var rt = image.GameObject.RectTransform;
        rt.AnchoredPosition = cell.Position;
        rt.SizeDelta = cell.IsRoom ? RoomSize : HallwaySize;
        image.Transform.LocalScale = new Vector3(cell.Orientation < 0 ? -1f : 1f, 1f, 1f);
        image.Transform.SetAsFirstSibling();
        cell.Image = image;
    }

    private Image TakeImage(bool room)
    {
        var list = room ? _roomImages : _hallwayImages;
        // The count goes up even when the slot's image is dead or missing; a new image then fills
        // that same slot, keeping index and count in step.
        int used = room ? _roomsUsed++ : _hallwaysUsed++;
        if (used < list.Count && list[used].IsAlive())
        {
            // A fade still running from the image's earlier use would overwrite the opacity Show
            // is about to set.
            Tween.KillTarget(list[used]);
            list[used].GameObject.SetActive(true);
            return list[used];
        }
        var go = UiKit.Node(room ? "Room" : "Hallway", DungeonContainer ?? Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, room ? RoomSize : HallwaySize);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        if (used < list.Count) list[used] = image;
        else list.Add(image);
        return image;
    }

    private void PutAwayUnused()
    {
        for (int i = _roomsUsed; i < _roomImages.Count; i++) _roomImages[i].GameObject.SetActive(false);
        for (int i = _hallwaysUsed; i < _hallwayImages.Count; i++) _hallwayImages[i].GameObject.SetActive(false);
    }

    private void ShowArrowsAndWays(DungeonProgressModel progress, bool fadeIn)
    {
        var last = _dungeon[^1];
        var (right, left) = ArrowsFor(last);
        bool nextIsBonus = Runners?.IsBonusDungeonRoom(progress.Level + 1) == true;
        // Asks for the run with the same level and side as ChooseWay does, so the arrow's state
        // matches what a click finds. A bonus room needs no run, so its way is not blocked.
        RightBlocked = right && !nextIsBonus && Runners?.GetPseudoRandomDungeonRun(progress.Level, true) is null;
        LeftBlocked = left && !nextIsBonus && Runners?.GetPseudoRandomDungeonRun(progress.Level, false) is null;
        ShowArrow(RightArrow, right, RightBlocked, new Vector3(20f, 11.548f, 0));
        ShowArrow(LeftArrow, left, LeftBlocked, new Vector3(-20f, 11.548f, 0));
        // Player, expedition and level make up the seed, such as "p1-3-7", so rebuilding the map
        // at the same level shows the same ways.
        string seed = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", PlayerManager.Instance?.GetPlayerId() ?? string.Empty, progress.Expedition, progress.Level);
        // The right way is drawn first and uses two draws, so from a B room the left way gets the
        // third and fourth, but from a left-facing A room the first and second.
        var (rightWay, leftWay) = PreviewWays(seed, last, right, left);
        _rightPreviewPath.AddRange(rightWay);
        _leftPreviewPath.AddRange(leftWay);
        foreach (var cell in _rightPreviewPath.Concat(_leftPreviewPath))
        {
            Show(cell, fadeIn ? 0f : PreviewOpacity);
            if (fadeIn && cell.Image is { } image) image.TweenFade(PreviewOpacity, 0.5f).SetTarget(image);
        }
    }

    private void ShowArrow(RectTransform? arrow, bool shown, bool blocked, Vector3 punch)
    {
        if (arrow is null) return;
        arrow.GameObject.SetActive(shown);
        if (!shown) return;
        if (arrow.GameObject.GetComponent<Button>() is { } button) button.Interactable = !blocked;
        if (arrow.GameObject.GetComponent<Image>() is { } image)
        {
            image.Material = blocked ? GrayscaleMaterial : null;
            image.Color = Color.White.WithAlpha(_populateAnimated ? 0f : 1f);
            // The fade is tied to the arrow rather than its image, so ResetArrows stops it
            // together with the pulse.
            if (_populateAnimated) image.TweenFade(1f, 0.5f).SetTarget(arrow).OnComplete(() => Pulse(arrow, punch, blocked));
            else Pulse(arrow, punch, blocked);
        }
    }

    private static void Pulse(RectTransform arrow, Vector3 punch, bool blocked)
    {
        if (blocked || !arrow.IsAlive()) return;
        // The pulse loops without end and can be killed mid-swing, so the resting place is kept
        // for OnKill to restore.
        var start = arrow.AnchoredPosition;
        Tween.Punch(() => new Vector3(arrow.AnchoredPosition, 0), v => arrow.AnchoredPosition = new Vector2(v.X, v.Y), punch, ArrowPulseDuration, 0, 0f)
            .SetEase(Ease.InOutQuart).SetLoops(-1).SetTarget(arrow).OnKill(() => { if (arrow.IsAlive()) arrow.AnchoredPosition = start; });
    }

    private void ResetArrows()
    {
        foreach (var (arrow, position) in new[] { (RightArrow, _rightArrowPosition), (LeftArrow, _leftArrowPosition) })
        {
            if (arrow is null) continue;
            // Killing comes before the position is set, because the pulse's kill handler writes
            // the arrow's position itself.
            Tween.KillTarget(arrow);
            arrow.GameObject.SetActive(false);
            arrow.AnchoredPosition = position;
        }
    }

    private void AddPrizeMarker(DungeonCell cell, bool fade)
    {
        // Being a child of the cell's image, the marker moves with the map and is hidden when that
        // image is put away.
        if (cell.Image is not { } image || Pool?.GetObjectForType(PrizeTemplate, image.Transform) is not { } marker)
        {
            LogHelper.LogError("DungeonDialog :: no prize marker in the UI pool", string.Empty);
            return;
        }
        marker.Transform.LocalPosition = Vector3.Zero;
        marker.Transform.LocalScale = Vector3.One;
        marker.Transform.LocalRotation = Quaternion.Identity;
        marker.SetActive(true);
        _prizeMarkers.Add(marker);
        if (marker.GetComponent<Image>() is not { } picture) return;
        picture.Color = picture.Color.WithAlpha(fade ? 0f : 1f);
        if (fade) picture.TweenFade(1f, 1f);
    }

    private void PlacePrizeMarkerOnLast()
    {
        if (_dungeon.Count > 0) AddPrizeMarker(_dungeon[^1], true);
    }

    /// <summary>After a reveal: the moment may bring an interstitial, and a bonus room just entered gets its marker faded in.</summary>
    private void SpawningPrizeRoom()
    {
        InterstitialAdManager.Instance?.ShowInterstitial();
        if (!_isBonus) return;
        // Cleared so that one bonus room entered through ChooseWay gets one faded-in marker.
        _isBonus = false;
        if (IsBuilt) PlacePrizeMarkerOnLast();
        else _placeMarkerWhenBuilt = true;
    }

    /// <summary>A torch on every cell inside the map's view, from the last cell down.</summary>
    public void SpawnTorches(bool prewarm)
    {
        for (int i = _dungeon.Count - 1; i >= 0; i--)
        {
            var cell = _dungeon[i];
            // The view test uses the cell's place on screen, so the container must already have
            // been moved to the last cell.
            if (cell.Image is null || !InView(cell.Image)) continue;
            SpawnTorch(cell, prewarm);
        }
    }

    private void SpawnTorch(DungeonCell cell, bool prewarm)
    {
        if (DungeonContainer is null || MainCanvas.Instance?.Pool3D?.GetObjectForType(TorchTemplate, DungeonContainer) is not { } go)
            return;
        // The torch hangs from the container, not from the mirrored image, so the offset itself
        // carries the side: a right-facing A room at (446, 302.8) gets its torch at (355, 377.8).
        go.Transform.LocalPosition = new Vector3(cell.Position, 0) + cell.GetTorchLocalPosition();
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.SetActive(true);
        if (go.GetComponent<DungeonTorch>() is { } torch)
        {
            torch.Light(prewarm);
            _torches.Add(torch);
        }
    }

    /// <summary>Whether the image's centre lies strictly inside the masked view the map is drawn in.</summary>
    private bool InView(Image image)
    {
        // Without a mask above the container no cell counts as in view, and SpawnTorches lights
        // nothing.
        if (DungeonContainer?.GameObject.GetComponentInParent<RectMask>() is not { } mask) return false;
        var view = mask.GameObject.RectTransform;
        var local = view.InverseTransformPoint(image.Transform.Position);
        var rect = view.Rect;
        return local.X > rect.XMin && local.X < rect.XMax && local.Y > rect.YMin && local.Y < rect.YMax;
    }

    public void ClearTorches()
    {
        foreach (var torch in _torches)
        {
            if (!torch.IsAlive()) continue;
            // Put out before pooling, since the pool may hand the same object to a later
            // SpawnTorch, which lights it anew.
            torch.Extinguish();
            if (MainCanvas.Instance?.Pool3D?.PoolObject(torch.GameObject, true) != true) Destroy(torch.GameObject);
        }
        _torches.Clear();
    }
}
