using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The top bar over every dialog of manager 0: the expedition's points and the soft and hard balances.
/// The run result can float the soft label above all other UI while it counts a reward into it. It is
/// where reward flights land. Main thread.
/// </summary>
public sealed class IdleSceneTopDialog : Singleton<IdleSceneTopDialog>, IRewardBars
{
    public const int FloatingSortingOrder = 2;

    public MavoResourceLabel? PointsLabel;
    public MavoCurrencyLabel? SoftLabel;
    public MavoCurrencyLabel? HardLabel;
    public GameObject? SoftPlusButton;
    public Canvas? SoftLabelCanvas;
    public RectTransform? Content;

    private Vector2 _originalAnchoredPosition;
    private bool _isSoftPlusUnlocked;

    RectTransform? IRewardBars.HardLabel => HardLabel?.GameObject.RectTransform;
    RectTransform? IRewardBars.SoftLabel => SoftLabel?.GameObject.RectTransform;
    RectTransform? IRewardBars.PointsLabel => PointsLabel?.GameObject.RectTransform;

    public bool IsExpeditionShown => IdleSceneBottomDialog.Instance?.ActiveTab == IdleSceneBottomDialog.EXPEDITION_DIALOG;

    protected override void OnEnable() => RewardsHelper.Bars = this;

    protected override void OnDisable()
    {
        if (RewardsHelper.Bars == this) RewardsHelper.Bars = null;
    }

    public void ShowSoftFloatingLabel(float offsetX, float offsetY)
    {
        if (SoftLabelCanvas is not null)
        {
            SoftLabelCanvas.OverrideSorting = true;
            SoftLabelCanvas.SortOrder = FloatingSortingOrder;
        }
        if (Content is not null)
        {
            _originalAnchoredPosition = Content.AnchoredPosition;
            Content.AnchoredPosition = new Vector2(offsetX, offsetY);
        }
        _isSoftPlusUnlocked = SoftPlusButton?.ActiveSelf == true;
        SoftPlusButton?.SetActive(false);
    }

    public void HideSoftFloatingLabel()
    {
        if (SoftLabelCanvas is not null) SoftLabelCanvas.OverrideSorting = false;
        if (Content is not null) Content.AnchoredPosition = _originalAnchoredPosition;
        if (_isSoftPlusUnlocked) SoftPlusButton?.SetActive(true);
    }

    public RectTransform? BottomTab(int index) => IdleSceneBottomDialog.Instance?.VisibleTab(index);

    public void UpdateLabelAnimated(string label, float duration)
    {
        switch (label)
        {
            case "soft": SoftLabel?.DisableAutoUpdate(); SoftLabel?.UpdateLabelAnimated(duration); break;
            case "hard": HardLabel?.DisableAutoUpdate(); HardLabel?.UpdateLabelAnimated(duration); break;
            // The points label follows its resource on its own.
        }
    }

    public void EnableAutoUpdate()
    {
        SoftLabel?.EnableAutoUpdate();
        HardLabel?.EnableAutoUpdate();
    }

    public void ShowExpedition() => IdleSceneBottomDialog.Instance?.ShowExpedition();
}
