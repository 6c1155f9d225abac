using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The cell of a runner not yet owned: its portrait in the locked look. It reports ready once the portrait
/// has arrived; tapped, it shows the tooltip of <see cref="TextKey"/>, or the VIP offer for the VIP reward runner. Main thread.
/// </summary>
public class RunnerLockedGridItem : Behaviour, ILockedRunnerCell
{
    public Image? RunnerIcon;
    public LockedRunnerImageMaterialGroup? Group;
    public string TextKey = "runner_locked_tooltip";
    public RectTransform? Reference;
    public Vector2 RelativePosition = new(0, 50);
    public bool BottomTail = true;
    public float Width = 300;
    public float TimeOutDuration = 10;

    private RunnerModel? _model;

    public string? RunnerName => _model?.RunnerName;

    // The grid fills its cells while it is hidden, when the look's group finds no image to grey; it
    // collects them again once the cell shows.
    protected override void OnEnable()
    {
        if (Group is null || _model is null || Group.Images.Count > 0) return;
        Group.Initialize();
        Group.UpdateMaterial();
    }

    public void Populate(RunnerModel definition, Action<string>? onItemReady)
    {
        _model = definition;
        string name = definition.RunnerName;
        RunnerSprites.Group(this, () => onItemReady?.Invoke(name), RunnerSprites.Into(RunnerIcon, RunnersAtlasArt.AtlasKey, name + "_icon"));
        Group?.UpdateMaterial();
    }

    /// <summary>The VIP reward runner opens the VIP offer; any other runner explains how runners are found.</summary>
    public void Click()
    {
        if (VipManager.Instance is { } vip && RunnerName is { Length: > 0 } runner && runner == vip.GetCharacterReward())
        {
            vip.OpenVIPDialog();
            return;
        }
        TooltipController.Instance?.ShowTooltip(Localization.Get(TextKey), Reference ?? GameObject.RectTransform, RelativePosition,
            MainCanvas.Instance?.UICamera, BottomTail, Width, TimeOutDuration);
    }
}
