namespace Engine.UI;

/// <summary>
/// Fades and gates a subtree: <see cref="Alpha"/> multiplies into every graphic below (and into
/// nested groups), <see cref="Interactable"/> false disables the selectables below,
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through the subtree. With
/// <see cref="IgnoreParentGroups"/> the groups above stop applying from here down.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _ignoreParentGroups;
    private bool _blocksRaycasts = true;

    public float Alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }
    public bool Interactable { get => _interactable; set { if (_interactable == value) return; _interactable = value; World.InteractionMayHaveChanged(Transform); } }
    public bool BlocksRaycasts { get => _blocksRaycasts; set { if (_blocksRaycasts == value) return; _blocksRaycasts = value; World.UiMayHaveChanged(); } }
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set { if (_ignoreParentGroups == value) return; _ignoreParentGroups = value; World.InteractionMayHaveChanged(Transform); World.UiMayHaveChanged(); } }

    protected override void OnEnable() => World.InteractionMayHaveChanged(Transform);

    protected override void OnDisable() => World.InteractionMayHaveChanged(Transform);

    /// <summary>The combined group state at <paramref name="transform"/> (including groups on it).</summary>
    public static UiGroupState StateAt(Transform transform)
    {
        // Walked upwards: the product of alphas and the conjunction of flags do not depend on the order.
        float alpha = 1f;
        bool interactable = true, blocksRaycasts = true;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            blocksRaycasts &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return new UiGroupState(alpha, interactable, blocksRaycasts);
    }

    /// <summary>Whether selectables at <paramref name="transform"/> may respond.</summary>
    public static bool AllowsInteraction(Transform transform) => StateAt(transform).Interactable;
}
