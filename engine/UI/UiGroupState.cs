namespace Engine.UI;

/// <summary>The effect of the canvas groups above a node: alpha, interactable, blocks raycasts.</summary>
public readonly record struct UiGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly UiGroupState Default = new(1f, true, true);

    /// <summary>This state with <paramref name="group"/> applied below it.</summary>
    public UiGroupState Apply(CanvasGroup group) => group.IgnoreParentGroups
        ? new UiGroupState(group.Alpha, group.Interactable, group.BlocksRaycasts)
        : new UiGroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
}
