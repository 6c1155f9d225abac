using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// A runner shown in a family cell (and in the scouting quest assignment): portrait on its rarity
/// background and frame, type icon, tier stars, and a tick when the runner counts for the family level.
/// Its pictures are requested in the caller's group; a tap runs the click action when one is given. Main thread.
/// </summary>
public class FamilyRunnerGridItem : Behaviour
{
    public Image? RunnerIcon;
    public Image? RarityBg;
    public Image? RarityBorder;
    public Image? Type;
    public TierIndicator? Tier;
    public GameObject? Tick;
    public GameObject? SelectionCover;

    public RunnerModel? Model;
    private Action? _callback;
    private Action<FamilyRunnerGridItem, RunnerModel>? _buttonClickCallback;

    public string? RunnerName => Model?.RunnerName;
    public bool Valid => Tick?.ActiveSelf ?? false;

    public void Populate(RunnerModel runnerModel, bool valid, object? caller, Action? callback, Action<FamilyRunnerGridItem, RunnerModel>? buttonClickCallback)
    {
        Model = runnerModel;
        _callback = callback;
        _buttonClickCallback = buttonClickCallback;
        Tick?.SetActive(valid);
        string name = runnerModel.RunnerName;
        int rarity = (int)runnerModel.Rarity;
        var requests = new[]
        {
            RunnerSprites.Into(RunnerIcon, RunnersAtlasArt.AtlasKey, name + "_icon"),
            RunnerSprites.Into(RarityBg, "Rarities", $"portrait_bg{rarity}"),
            RunnerSprites.Into(RarityBorder, "Rarities", $"portrait{rarity}"),
            RunnerSprites.Into(Type, "Types", $"icon_type_{(int)runnerModel.Type}"),
        };
        // Without a caller the cell groups its own pictures and tells no one.
        RunnerSprites.Group(caller ?? this, caller is null ? static () => { } : OnEverythingLoaded, requests);
        if (RunnersManager.Instance?.GetRunnerUserModel(name) is { } owned) Tier?.SetValue(owned.Tier);
        SelectionCover?.SetActive(false);
    }

    public void OnEverythingLoaded() => _callback?.Invoke();

    public void ButtonClick()
    {
        if (Model is { } model) _buttonClickCallback?.Invoke(this, model);
    }
}
