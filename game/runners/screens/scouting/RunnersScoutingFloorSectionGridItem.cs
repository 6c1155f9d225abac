using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// One floor of the maze: its number and three doors. A tapped door spends a key: a good door drops its
/// chest, which flies in an arc into the bag before the floor slides away and the next one comes in; a bad
/// door ends the run and the floor slides away. The floor is locked from the spent key until it is replaced,
/// so a second tap does nothing. Main thread.
/// </summary>
public class RunnersScoutingFloorSectionGridItem : Behaviour
{
    public const float ArcHeight = 100;

    public sealed class FloorSectionDoor
    {
        public RectTransform? Door;
        public Image? Cover;
        public Image? LockIcon;
    }

    public Label? FloorLabel;
    public FloorSectionDoor[] Doors = [];
    public RectTransform? DoorsParent;
    public Image? ChestIcon;
    public bool locked;

    private Vector2[] _doorInitPos = [];
    private int _floorIndex;
    private Tween? _running;
    private int _population;
    private bool _goodDoorPending;

    public int FloorIndex => _floorIndex;
    public bool IsLocked => locked;

    protected override void Awake() => _doorInitPos = Doors.Select(d => d.Door?.AnchoredPosition ?? Vector2.Zero).ToArray();

    protected override void OnEnable() => Localization.onLocalize += Localize;

    protected override void OnDisable() => Localization.onLocalize -= Localize;

    public void Populate(int floor)
    {
        Kill();
        _population++;
        if (DoorsParent is not null) DoorsParent.AnchoredPosition = Vector2.Zero;
        _floorIndex = floor;
        locked = false;
        Localize();
        for (int i = 0; i < Doors.Length; i++)
        {
            var door = Doors[i];
            if (door.Cover is not null) door.Cover.Color = new Color(0, 0, 0, 0);
            if (door.LockIcon is not null) door.LockIcon.Transform.LocalScale = Vector3.One;
            if (door.Door is not null && i < _doorInitPos.Length) door.Door.AnchoredPosition = _doorInitPos[i];
        }
        if (ChestIcon is not null)
        {
            ChestIcon.Color = new Color(1, 1, 1, 0);
            ChestIcon.GameObject.SetActive(false);
        }
    }

    public void SetInLocked(bool value) => locked = value;

    private void Localize()
    {
        if (FloorLabel is not null) FloorLabel.Text = RunnersScoutingDialog.FloorText(_floorIndex);
    }

    /// <summary>A tap on door <paramref name="index"/> (0 to 2).</summary>
    public void PickDoor(int index)
    {
        if (locked || RunnersManager.Instance is not { } manager || RunnersScoutingDialog.Instance is not { } dialog) return;
        if (!manager.TryPickAScoutingDoor(out bool success, out var rarity))
        {
            dialog.ShowNoKeysTooltips();
            return;
        }
        locked = true;
        dialog.KeyConsumed();
        if (!success)
        {
            PlayEmptyDoor(index);
            dialog.GameOver();
            SlideOut();
            return;
        }
        dialog.RefreshBag();
        _goodDoorPending = true;
        int population = _population;
        string key = "icons_chest_" + rarity.ToString().ToLowerInvariant();
        if (MavoSpriteManager.Instance is not { } sprites)
        {
            PlayGoodDoor(index, dialog);
            return;
        }
        _ = sprites.GetSpriteFromSpriteAtlas(ScoutingAtlasArt.AtlasKey, key, sprite =>
        {
            // A cell refilled (or gone back to the pool) meanwhile no longer plays this door.
            if (!GameObject.IsAlive() || population != _population || !_goodDoorPending) return;
            if (ChestIcon is not null && sprite is not null) ChestIcon.Sprite = sprite;
            PlayGoodDoor(index, dialog);
        });
    }

    // The door's padlock drops, the door darkens as the chest appears, and the chest flies in an arc into the bag.
    private void PlayGoodDoor(int index, RunnersScoutingDialog dialog)
    {
        if (index < 0 || index >= Doors.Length || ChestIcon is null) return;
        var door = Doors[index];
        var start = index < _doorInitPos.Length ? _doorInitPos[index] : Vector2.Zero;
        var bag = dialog.RewardBagIcon is { } icon ? GeneralMavoHelper.GetRelativeAnchoredPosition(icon.GameObject.RectTransform, ChestIcon.Transform.Parent as RectTransform) : start;
        float d0 = MathF.Max(Vector2.Distance(start, bag), 1e-3f);
        var chest = ChestIcon.GameObject.RectTransform;
        chest.AnchoredPosition = start;
        ChestIcon.Color = new Color(1, 1, 1, 0);
        ChestIcon.GameObject.SetActive(true);
        var moving = start;
        var sequence = Tween.Sequence();
        if (door.LockIcon is not null) sequence.Append(door.LockIcon.Transform.TweenScale(0f, 0.25f).SetEase(Ease.InElastic));
        if (door.Cover is not null) sequence.Append(door.Cover.TweenFade(0.5f, 0.5f));
        sequence.Join(ChestIcon.TweenFade(1f, 0.5f));
        sequence.AppendInterval(0.5f);
        sequence.Append(Tween.To(() => moving, v =>
        {
            moving = v;
            float lift = ArcHeight * MathF.Sin(MathF.PI * (1 - Vector2.Distance(bag, v) / d0));
            chest.AnchoredPosition = v + new Vector2(0, lift);
        }, bag, 0.5f).SetEase(Ease.InQuart).OnComplete(() => ChestIcon.GameObject.SetActive(false)));
        if (dialog.RewardBagIcon is { } bagIcon)
        {
            bagIcon.Transform.LocalScale = Vector3.One;
            sequence.Append(bagIcon.Transform.TweenPunchScale(new Vector3(-0.3f), 0.5f, 10, 1f));
        }
        sequence.OnComplete(() =>
        {
            _running = null;
            _goodDoorPending = false;
            SlideOut();
            dialog.NewFloor();
        });
        _running = sequence;
    }

    // An empty door shows it is empty as the floor goes: it shakes and darkens, its padlock stays.
    private void PlayEmptyDoor(int index)
    {
        if (index < 0 || index >= Doors.Length) return;
        var door = Doors[index];
        door.Cover?.TweenFade(0.8f, 0.3f);
        door.Door?.TweenShakeAnchorPos(0.4f, 24f);
    }

    /// <summary>The floor slides down by its own height and goes back to the pool.</summary>
    public void SlideOut()
    {
        var rt = GameObject.RectTransform;
        Slide(rt.TweenAnchorPos(new Vector2(rt.AnchoredPosition.X, -rt.Rect.Height), RunnersScoutingDialog.SlideSeconds)
            .OnComplete(() => RunnersScoutingDialog.Instance?.FloorCellGone(this)));
    }

    internal void Slide(Tween tween)
    {
        _running?.Kill();
        _running = tween;
    }

    /// <summary>
    /// Stops the animation in play, without its end; answers whether that was a good door's, whose chest is
    /// already in the bag but whose floor has not been climbed yet.
    /// </summary>
    public bool Kill()
    {
        _running?.Kill();
        _running = null;
        bool interrupted = _goodDoorPending;
        _goodDoorPending = false;
        return interrupted;
    }
}
