using System.Numerics;
using Engine;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// What the site stages read of a site and how they place their hands on it: the player's record of the
/// site, whether coins wait on it, its cell on the expedition screen, and a hand moved onto a cell or a
/// button of the site dialog (keeping where it is drawn, then put at its anchored spot). Main thread.
/// </summary>
public static class TutorialSites
{
    public static readonly Vector3 Mirrored = new(-1f, 1f, 1f);

    public static GeneratorUserModel? Record(string site) => IdleUserManager.Instance?.GetGeneratorFromUser(site);

    /// <summary>True when coins of <paramref name="site"/> wait to be collected.</summary>
    public static bool HasCoins(string site) => Record(site) is { Generated: > 0 };

    public static int Level(string site) => Record(site)?.Amount ?? 0;

    /// <summary>True when one more level of <paramref name="site"/> is affordable with the "points" balance.</summary>
    public static bool CanLevelUp(string site) =>
        GeneratorManager.Instance?.GetGeneratorUpgradeCost(site, 1) is { } price && ResourceManager.Instance is { } resources
        && price.Amount <= resources.GetResourceAmount(ResourceManager.POINTS);

    public static ExpeditionSiteGridItem? Cell(string site) => ExpeditionDialog.Instance?.GetSiteGridItem(site);

    /// <summary>
    /// Moves <paramref name="hand"/> under <paramref name="parent"/> at <paramref name="anchored"/>, hidden;
    /// with no parent the hand stays where it is and the stage says why in the log.
    /// </summary>
    public static void Attach(RectTransform? hand, Transform? parent, Vector2 anchored, Vector3 scale, string stage, string what)
    {
        if (hand is null || !hand.IsAlive()) return;
        hand.GameObject.SetActive(false);
        if (parent is null)
        {
            LogHelper.LogWarning($"Stage {stage}: no {what} to put its hand on");
            return;
        }
        hand.Transform.SetParent(parent, true);
        hand.AnchoredPosition = anchored;
        hand.Transform.LocalScale = scale;
    }

    public static void Show(RectTransform? hand, bool shown)
    {
        if (hand is null || !hand.IsAlive()) return;
        hand.GameObject.SetActive(shown);
        if (shown) hand.Transform.SetAsLastSibling();
    }

    /// <summary>Destroys a hand that was moved off its stage.</summary>
    public static void Drop(RectTransform? hand)
    {
        if (hand is null || !hand.IsAlive()) return;
        hand.GameObject.SetActive(false);
        EngineObject.Destroy(hand.GameObject);
    }
}
