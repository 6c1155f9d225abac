/*
 * Reads a cost multiplier from title data during loading and hands it to the gameplay modifiers
 * under a fixed tag, then reports the load as finished whatever the text held.
 */
using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A start-up loadable that applies the title-data site cost multiplier ("siteCostMultiplier", 1 when absent) to every generator's cost.</summary>
public sealed class ABTestManager : ILoadable
{
    public const string MultiplierKey = "siteCostMultiplier";
    public const string Tag = "ABtest";

    public override void StartLoading()
    {
        ApplyMultipliers();
        FinishedLoading(true);
    }

    public void ApplyMultipliers()
    {
        var text = TitleManager.Instance?.GetFromTitleData(MultiplierKey) ?? string.Empty;
        double multiplier = 1;
        // Missing or blank text skips parsing and keeps 1. A failed parse writes 0 into
        // multiplier, so the reset below is needed; the finite check also catches NaN, for which
        // <= 0 is false.
        if (!string.IsNullOrWhiteSpace(text) && (!double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out multiplier) || multiplier <= 0 || !double.IsFinite(multiplier)))
        {
            LogHelper.LogWarning($"Title data '{MultiplierKey}' is '{text}', not a positive number; costs stay as they are.");
            multiplier = 1;
        }
        GameplayModifiersManager.Instance?.ApplyGameplayModifier(new AllGeneratorCostMultiplier { Multiplier = multiplier, Tag = Tag });
    }
}
