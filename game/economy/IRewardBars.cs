using Engine;

namespace Mavo;

/// <summary>
/// What the reward flight needs of the idle screen's top and bottom bars: where the currency labels
/// and the bottom tabs stand, counting a label up to its balance, letting the labels follow their
/// balances again, and the expedition tab. Set by the screen that holds the bars. Main thread.
/// </summary>
public interface IRewardBars
{
    RectTransform? HardLabel { get; }
    RectTransform? SoftLabel { get; }
    RectTransform? PointsLabel { get; }

    /// <summary>The bottom bar's tab cell at <paramref name="index"/> (scene order), or null.</summary>
    RectTransform? BottomTab(int index);

    /// <summary>Counts the label of "hard", "soft" or "points" up to its balance over <paramref name="duration"/> seconds.</summary>
    void UpdateLabelAnimated(string label, float duration);

    /// <summary>The hard and soft labels follow their balances again.</summary>
    void EnableAutoUpdate();

    /// <summary>Whether the expedition screen is the one shown.</summary>
    bool IsExpeditionShown { get; }

    /// <summary>Opens the expedition tab.</summary>
    void ShowExpedition();
}
