using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Marks a task cell as what the task highlight stage asks the player to tap: when that stage announces a
/// task id and the cell shows that task, the cell is offered to be lifted above the overlay; a tap through
/// its button (<see cref="TutorialHighlightTaskNext"/>) completes the stage, after the announced delay of game
/// time when there is one. A hidden cell does not answer. Main thread.
/// </summary>
public class TutorialHighlightTask : Behaviour
{
    private static readonly WorldEvent<Action<string, string, int, float>> s_onHighlightTutorialShown = new();
    /// <summary>A task highlight stage is up: tutorial id, stage name, the task id to point at, the completion delay in seconds.</summary>
    public static event Action<string, string, int, float>? OnHighlightTutorialShown { add => s_onHighlightTutorialShown.Add(value); remove => s_onHighlightTutorialShown.Remove(value); }

    public TaskGridItem? GridItem;
    private string _tutorialId = string.Empty;
    private string _stageName = string.Empty;
    private bool _highlighted;
    private float _completeDelay;

    /// <summary>Whether the cell answered the announcement and waits for its tap.</summary>
    public bool Highlighted => _highlighted;

    /// <summary>Announces a task highlight stage to the task cells.</summary>
    public static void HighlightTutorialShown(string tutorialId, string stageName, int taskId, float completeDelay) =>
        s_onHighlightTutorialShown.Value?.Invoke(tutorialId, stageName, taskId, completeDelay);

    protected override void OnEnable() => s_onHighlightTutorialShown.Add(Shown);

    protected override void OnDisable() => s_onHighlightTutorialShown.Remove(Shown);

    private void Shown(string tutorialId, string stageName, int taskId, float completeDelay)
    {
        if (GridItem is not { } cell || !cell.IsAlive() || cell.Content is not { } content || !content.GameObject.ActiveInHierarchy || cell.TaskId != taskId) return;
        (_tutorialId, _stageName, _completeDelay) = (tutorialId, stageName, completeDelay);
        _highlighted = true;
        TutorialsEvents.HighlightItem(GameObject, false);
    }

    /// <summary>The cell was tapped: completes the stage now, or after the delay in game seconds.</summary>
    public void HandleClick()
    {
        if (!_highlighted) return;
        if (_completeDelay > 0f) GeneralMavoHelper.DelayedCallInSeconds(this, CompleteStage, _completeDelay, false);
        else CompleteStage();
    }

    public void CompleteStage()
    {
        TutorialsEvents.CompleteStage(_tutorialId, _stageName);
        _highlighted = false;
    }
}
