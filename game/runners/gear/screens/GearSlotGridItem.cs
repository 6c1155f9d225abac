using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// One gear cell ("GearItemSlot" of the UI pool) in one of three uses: a runner's slot in the gear tab
/// (<c>runnerSlot</c>), a choice in the slot dialog (<c>equip</c>), or a piece in the sale list and the
/// move confirmation (neither). An empty cell shows the slot's picture and a plus sign; a piece shows its
/// rarity frame, its picture from the "Gear" atlas (an unknown piece gets the default picture), its level
/// and stars. Main thread.
/// </summary>
public class GearSlotGridItem : Behaviour
{
    public const string TemplateName = "GearItemSlot";
    public const string GearAtlas = "Gear";
    public const float SelectedScale = 1.1f;

    public RectTransform? Content;
    public Image? Bg;
    public Image? Frame;
    public Image? Icon;
    public Label? Level;
    /// <summary>The level's backing, shown with it.</summary>
    public GameObject? LevelRow;
    public TierIndicator? Stars;
    /// <summary>The row holding <see cref="Stars"/>, hidden for an empty slot (the stars show themselves once drawn).</summary>
    public GameObject? StarsRow;
    public GameObject? SlotName;
    public Label? SlotNameLabel;
    public GameObject? PlusIcon;
    public GameObject? AssignedLabel;
    public GameObject? BlackLayer;
    public GameObject? CloseButton;
    public GameObject? Glow;

    private string _instanceId = string.Empty;
    private GearSlot _slot;
    private bool _runnerSlot;
    private bool _equip;
    private bool _selected;
    private PlayerItemModel? _playerItemModel;

    public bool RunnerSlot => _runnerSlot;
    public PlayerItemModel? PlayerItemModel => _playerItemModel;
    public string InstanceId => _instanceId;
    public GearSlot Slot => _slot;
    public bool Selected => _selected;

    protected override void OnEnable() => GearManager.OnGearUpgraded += Upgraded;

    protected override void OnDisable() => GearManager.OnGearUpgraded -= Upgraded;

    /// <summary>Fills the cell; its sprites are grouped under <paramref name="caller"/> (none: not grouped) with <paramref name="callback"/> as the group's completion.</summary>
    public void Populate(string instanceId, GearSlot slot, bool runnerSlot, bool equip, bool selected, object? caller, Action? callback)
    {
        Transform.LocalScale = Vector3.One;
        if (Content is not null) Content.LocalScale = Vector3.One;
        _instanceId = instanceId ?? string.Empty;
        _slot = slot;
        _runnerSlot = runnerSlot;
        _equip = equip;
        _selected = selected;
        _playerItemModel = _instanceId.Length == 0 ? null : GearManager.Piece(_instanceId);
        var definition = _playerItemModel is null ? null : GearManager.Instance?.GetGearItemModel(_playerItemModel.Name);
        RunnerSprites.Request[] requests;
        if (_playerItemModel is null || definition is null)
        {
            if (_instanceId.Length > 0) Log.Warning(nameof(GearSlotGridItem), $"Gear piece '{_instanceId}' is not owned or has no definition; the cell shows its slot as empty");
            _playerItemModel = null;
            requests =
            [
                RunnerSprites.Into(Bg, "Rarities", "runner_bg_gray"),
                RunnerSprites.Into(Frame, "Rarities", "portrait_gray"),
                RunnerSprites.Into(Icon, GearAtlas, EmptySpriteKey(slot)),
            ];
            Level?.GameObject.SetActive(false);
            LevelRow?.SetActive(false);
            StarsRow?.SetActive(false);
            SlotName?.SetActive(true);
            if (SlotNameLabel is not null) SlotNameLabel.Text = Localization.Get(slot.ToString());
            PlusIcon?.SetActive(true);
            Glow?.SetActive(false);
            AssignedLabel?.SetActive(false);
            BlackLayer?.SetActive(false);
            CloseButton?.SetActive(false);
        }
        else
        {
            int rarity = (int)definition.Rarity;
            requests =
            [
                RunnerSprites.Into(Bg, "Rarities", $"portrait_bg{rarity}"),
                RunnerSprites.Into(Frame, "Rarities", $"portrait{rarity}"),
                RunnerSprites.IntoOrDefault(Icon, GearAtlas, definition.Id),
            ];
            ShowLevel();
            Level?.GameObject.SetActive(true);
            LevelRow?.SetActive(true);
            Stars?.SetValue(rarity);
            StarsRow?.SetActive(true);
            SlotName?.SetActive(false);
            PlusIcon?.SetActive(false);
            bool glow = equip && selected;
            Glow?.SetActive(glow);
            if (glow && Content is not null) Content.LocalScale = new Vector3(SelectedScale);
            bool worn = GearManager.WearerOf(_playerItemModel) is not null;
            bool black;
            if (!equip)
            {
                black = selected && !runnerSlot;
                CloseButton?.SetActive(black);
            }
            else
            {
                var shown = RunnerInfoDialog.Instance?.RunnerModelName;
                black = !runnerSlot && worn && shown is not null && GearManager.WearerOf(_playerItemModel) == shown;
                CloseButton?.SetActive(false);
            }
            BlackLayer?.SetActive(black);
            AssignedLabel?.SetActive(!runnerSlot && worn && !black);
        }
        if (Frame is not null) Frame.Type = ImageType.Simple;
        if (caller is null)
        {
            foreach (var r in requests) RunnerSprites.Get(r);
            callback?.Invoke();
        }
        else RunnerSprites.Group(caller, callback ?? (() => { }), requests);
    }

    /// <summary>The slot's empty picture of the "Gear" atlas.</summary>
    public static string EmptySpriteKey(GearSlot slot) => "emptyitems_" + slot;

    public void OnClick()
    {
        var runner = RunnerInfoDialog.Instance?.RunnerModelName ?? string.Empty;
        if (_runnerSlot)
        {
            string id = _instanceId;
            var slot = _slot;
            PanelsEvents.ShowPanel(AssignGearDialog.PanelName, PanelBehavior.KeepActive,
                panel => panel?.GetComponent<AssignGearDialog>()?.Populate(id, slot, runner), null, 0);
        }
        else if (_equip) AssignGearDialog.Instance?.Populate(_instanceId, _slot, runner);
        else if (_playerItemModel is not null && SellGearDialog.Instance is { } sale)
        {
            sale.SelectItem(_playerItemModel);
            Populate(_instanceId, _slot, false, false, true, null, null);
        }
    }

    /// <summary>The close button of a selected piece in the sale list.</summary>
    public void Unselect()
    {
        if (_playerItemModel is null) return;
        SellGearDialog.Instance?.UnselectItem(_playerItemModel);
        Populate(_instanceId, _slot, false, false, false, null, null);
    }

    private void ShowLevel()
    {
        if (Level is null || _playerItemModel is null) return;
        Level.Text = $"{Localization.Get("Lv.")} {GearManager.GetLevel(_playerItemModel).ToString(CultureInfo.InvariantCulture)}";
    }

    private void Upgraded(string instanceId)
    {
        if (instanceId == _instanceId) ShowLevel();
    }
}
