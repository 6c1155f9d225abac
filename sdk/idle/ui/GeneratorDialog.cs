using System.Numerics;
using Engine;
using Engine.UI;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// The idle screen's list of generators: one <see cref="GeneratorGridItem"/> per generator (all, or
/// those tagged <see cref="GeneratorsTag"/>, in the generator manager's order), built once start-up has
/// loaded, and the purchase-quantity selector shared by every cell. Main thread.
/// </summary>
public class GeneratorDialog : Behaviour
{
    /// <summary>As many as reach the next rank.</summary>
    public const int NEXT_RANK = -1;
    /// <summary>As many as affordable, at most up to the next rank.</summary>
    public const int MAX_RANK = -2;
    /// <summary>As many as affordable.</summary>
    public const int MAX_POSSIBLE = -3;

    public string GeneratorsTag = string.Empty;
    public LayoutGroup? LayoutGroup;
    public Template? GeneratorGridItemPrefab;

    private readonly int[] _purchaseAmounts = [1, 10, 20, 50, 100, NEXT_RANK, MAX_RANK, MAX_POSSIBLE];
    private int _currentPurchaseAmountIndex;

    private static readonly WorldEvent<Action<int>> s_onPurchaseQuantityChanged = new();
    /// <summary>The selector's new choice: a count, or <see cref="NEXT_RANK"/>, <see cref="MAX_RANK"/>, <see cref="MAX_POSSIBLE"/>.</summary>
    public static event Action<int>? OnPurchaseQuantityChanged { add => s_onPurchaseQuantityChanged.Add(value); remove => s_onPurchaseQuantityChanged.Remove(value); }

    /// <summary>The selector's current choice.</summary>
    public int CurrentPurchaseAmount => _purchaseAmounts[_currentPurchaseAmountIndex];

    protected override void OnEnable() => DependencyManager.OnEverythingLoaded += PopulateGenerators;

    protected override void OnDisable() => DependencyManager.OnEverythingLoaded -= PopulateGenerators;

    /// <summary>Builds one cell per listed generator under the layout group.</summary>
    public virtual void PopulateGenerators()
    {
        if (LayoutGroup is null || GeneratorGridItemPrefab is null) return;
        var manager = GeneratorManager.Instance;
        if (manager is null) return;
        var generators = string.IsNullOrEmpty(GeneratorsTag) ? manager.GetGenerators() : manager.GetGeneratorsWithTag(GeneratorsTag);
        foreach (var generator in generators)
        {
            var cell = GeneratorGridItemPrefab.Instantiate(LayoutGroup.Transform);
            cell.Transform.LocalPosition = Vector3.Zero;
            cell.Transform.LocalRotation = Quaternion.Identity;
            cell.GetComponent<GeneratorGridItem>()?.PopulateGeneratorGridItem(generator);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(LayoutGroup.RectTransform);
    }

    /// <summary>The selector button: the next of the eight choices, wrapping round.</summary>
    public void ChangePurchaseAmount()
    {
        _currentPurchaseAmountIndex = (_currentPurchaseAmountIndex + 1) % _purchaseAmounts.Length;
        s_onPurchaseQuantityChanged.Value?.Invoke(CurrentPurchaseAmount);
    }
}
