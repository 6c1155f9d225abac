using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// A small runner cell (families, scouting quest picks): portrait on its rarity background and frame, type
/// icon, the owned runner's tier, a tick when the runner counts, and a cover while it is picked elsewhere.
/// A tap hands the cell and the runner's definition to the given callback. Main thread.
/// </summary>
public class FamilyRunnerGridItem : Behaviour
{
    public const string Template = "FamilyRunnerGridItem";
    public const string EmptyTemplate = "EmptyFamilyRunnerGridItem";

    public Image? RunnerIcon;
    public Image? RarityBg;
    public Image? RarityBorder;
    public Image? Type;
    public TierIndicator? Tier;
    public GameObject? Tick;
    public GameObject? SelectionCover;

    private RunnerModel? _runnerModel;
    private Action<FamilyRunnerGridItem, RunnerModel>? _buttonClickCallback;

    public string? RunnerName => _runnerModel?.RunnerName;
    public RunnerModel? Model => _runnerModel;
    public bool IsValid => Tick is not null && Tick.ActiveSelf;

    public void Populate(RunnerModel runnerModel, bool valid, object? caller, Action? callback, Action<FamilyRunnerGridItem, RunnerModel>? buttonClickCallback)
    {
        _runnerModel = runnerModel;
        _buttonClickCallback = buttonClickCallback;
        Tick?.SetActive(valid);
        RunnerSprites.Group(caller ?? this, callback ?? (() => { }),
            RunnerSprites.Into(RunnerIcon, RunnersAtlasArt.AtlasKey, runnerModel.RunnerName + "_icon"),
            RunnerSprites.Into(RarityBg, "Rarities", $"portrait_bg{(int)runnerModel.Rarity}"),
            RunnerSprites.Into(RarityBorder, "Rarities", $"portrait{(int)runnerModel.Rarity}"),
            RunnerSprites.Into(Type, "Types", $"icon_type_{(int)runnerModel.Type}"));
        if (RunnersManager.Instance?.GetRunnerUserModel(runnerModel.RunnerName) is { } owned) Tier?.SetValue(owned.Tier);
        SelectionCover?.SetActive(false);
    }

    /// <summary>Shows or hides the tick.</summary>
    public void SetValid(bool valid) => Tick?.SetActive(valid);

    public void Click()
    {
        if (_runnerModel is { } model) _buttonClickCallback?.Invoke(this, model);
    }
}
