/*
 * Answers small questions about results, transactions and the player's tokens, draws random token
 * rewards and merges repeated item records. Results carry the item class on each record, while for
 * a transaction the class or rarity is looked up through ItemsManager. HasValue decides in the
 * Show methods whether anything is presented, and HasArtifact and RemoveArtifact work as a pair
 * there. RemoveArtifact and CombineDuplicatedItemsInRewardResult change the result they are given.
 * A missing manager counts as an unknown item or an empty balance, not as an error.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

public static partial class RewardsHelper
{
    /// <summary>
    /// Running totals by item name for CombineDuplicatedItemsInRewardResult, cleared at the start
    /// of each merge that has items; nothing in it is meant to last between calls.
    /// </summary>
    private static readonly WorldStatic<Dictionary<string, int>> s_mergeTotals = new(() => new Dictionary<string, int>(StringComparer.Ordinal));

    /// <summary>Whether the result grants a currency, an item or "points" (other resources and custom results do not count).</summary>
    public static bool HasValue(TransactionResultModel result) =>
        result.Currencies.Count > 0 || result.Items.Count > 0 || result.Resources.ContainsKey(ResourceManager.POINTS);

    public static bool IsToken(TransactionResultModel result) => result.Items.Any(i => i.Class == "Token");

    public static bool IsCurrency(TransactionResultModel result) => result.Currencies.Count > 0;

    public static bool HasArtifact(TransactionResultModel result, out string? artifactName)
    {
        var artifact = result.Items.FirstOrDefault(i => i.Class == "Artifact");
        artifactName = artifact?.Name;
        return artifact is not null;
    }

    /// <summary>
    /// Takes out the first record of class "Artifact", the same one HasArtifact names, as long as
    /// the items have not changed between the two calls. Without an artifact it does nothing.
    /// </summary>
    public static void RemoveArtifact(TransactionResultModel result)
    {
        int index = result.Items.FindIndex(i => i.Class == "Artifact");
        if (index >= 0) result.Items.RemoveAt(index);
    }

    public static bool IsItemTransaction(ITransaction? transaction) => transaction switch
    {
        ItemTransaction => true,
        MultipleTransaction list => list.Transactions.Any(t => t is ItemTransaction),
        _ => false,
    };

    public static string? GetQuestItem(ITransaction? transaction) => ItemOfClass(transaction, "QuestItem");

    public static string? GetArtifact(ITransaction? transaction) => ItemOfClass(transaction, "Artifact");

    /// <summary>
    /// Gives the name of the first matching item in member order. It looks at the direct members of
    /// a list only, so an item in a nested list is not found, unlike in Rarity.
    /// </summary>
    private static string? ItemOfClass(ITransaction? transaction, string className)
    {
        switch (transaction)
        {
            case ItemTransaction item:
                return ItemsManager.Instance?.GetItem(item.ItemName)?.Class == className ? item.ItemName : null;
            case MultipleTransaction list:
                foreach (var member in list.Transactions)
                    if (member is ItemTransaction memberItem && ItemsManager.Instance?.GetItem(memberItem.ItemName)?.Class == className)
                        return memberItem.ItemName;
                return null;
            default:
                return null;
        }
    }

    /// <summary>The highest "rarity" among the items granted, at least COMMON.</summary>
    public static RarityType GetTransactionRarity(ITransaction? transaction) => Rarity(transaction, RarityType.COMMON);

    /// <summary>
    /// Carries the highest rarity so far down through nested lists. It starts at COMMON, and within
    /// a list the value can only rise.
    /// </summary>
    private static RarityType Rarity(ITransaction? transaction, RarityType start)
    {
        switch (transaction)
        {
            case MavoItemTransaction item:
                // An item with no readable rarity gives back the value it was handed, so it leaves
                // the maximum of its list as it was.
                return DataRarity(ItemsManager.Instance?.GetItem(item.ItemName)) ?? start;
            case MultipleTransaction list:
                var highest = start;
                foreach (var member in list.Transactions)
                {
                    var rarity = Rarity(member, highest);
                    if (rarity > highest) highest = rarity;
                }
                return highest;
            default:
                // Currencies, resources and null count as COMMON, which cannot raise a maximum
                // that starts there.
                return RarityType.COMMON;
        }
    }

    /// <summary>One chest of the rarity: "chest_" and the rarity's name in lower case.</summary>
    public static MavoItemTransaction GetChestTransaction(RarityType chestRarity) =>
        new() { ItemName = "chest_" + chestRarity.ToString().ToLowerInvariant(), Amount = 1 };

    /// <summary>
    /// True while an item flagged "ManuallyUnlockable" is not owned in the current game mode; one
    /// unit is enough to turn it false. A missing player manager counts as a balance of 0.
    /// </summary>
    public static bool NeedsManualUnlock(BaseItemModel? item)
    {
        if (item?.Data is null || !item.Data.TryGetValue("ManuallyUnlockable", out var flag)) return false;
        // The flag may be a bool or the text "true" in any case; the text "1" does not parse and
        // counts as not set.
        if (!bool.TryParse(Convert.ToString(flag, System.Globalization.CultureInfo.InvariantCulture), out var unlockable) || !unlockable) return false;
        return (PlayerManager.Instance?.GetItemBalance(item.ItemName, GameModeManager.CurrentGameMode) ?? 0) < 1;
    }

    /// <summary>
    /// An entry that is null or not in the catalogue needs no unlock.
    /// </summary>
    public static bool NeedsManualUnlock(DropableItemModel? entry) =>
        entry is not null && ItemsManager.Instance?.GetItem(entry.ItemName) is { } item && NeedsManualUnlock(item);

    /// <summary>
    /// The cast selects the overload above; without it the call would resolve to this method again
    /// and never end.
    /// </summary>
    public static bool NeedsManualUnlock(GachableItemModel? entry) => NeedsManualUnlock((DropableItemModel?)entry);

    /// <summary>The name of one of the player's tokens, drawn uniformly; null when the player has none.</summary>
    public static string? GetRandomPlayerTokenName()
    {
        var tokens = PlayerManager.Instance?.GetPlayerItemsByClass("Token", GameModeManager.CurrentGameMode);
        if (tokens is null || tokens.Count == 0) return null;
        return GeneralMavoHelper.GetRandomElement(tokens)?.Name;
    }

    /// <summary>
    /// <paramref name="amount"/> tokens of runners of the rarity, drawn uniformly with repetition from the tokens the
    /// player owns (every token in an event), grouped by name in order of first draw.
    /// </summary>
    public static MultipleTransaction GenerateRandomTokenTransaction(int amount, RarityType rarity, bool excludeLockedTokens)
    {
        var result = new MultipleTransaction();
        // The return value is never null: no amount, or no token that fits, gives a transaction
        // without members.
        if (amount <= 0) return result;
        var items = ItemsManager.Instance;
        // In the event the candidates come from the whole catalogue, otherwise from the player's
        // tokens looked up in it. Names the catalogue does not know become null and fall out in
        // the first filter.
        IEnumerable<BaseItemModel?> candidates = GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT
            ? items?.GetAllItemsOfClass("Token") ?? new List<BaseItemModel>()
            : (PlayerManager.Instance?.GetPlayerItemsByClass("Token", GameModeManager.CurrentGameMode) ?? new List<PlayerItemModel>()).Select(owned => items?.GetItem(owned.Name));
        // Turned into a list once, so the lookups of runner, rarity and lock do not run again for
        // each draw. Tokens without a known runner are dropped.
        var pool = candidates
            .Where(c => c is not null && RunnersManager.Instance?.GetRunnerModel(RunnerNameOfToken(c.ItemName)) is { } runner && runner.Rarity == rarity)
            .Where(c => !excludeLockedTokens || !NeedsManualUnlock(c))
            .Select(c => c!.ItemName)
            .ToList();
        if (pool.Count == 0) return result;
        // A list rather than a dictionary keeps the order of first draw: the draws B, A, B give B
        // 2, A 1, and the counts add up to the amount asked for.
        var counts = new List<(string Name, int Count)>();
        for (int i = 0; i < amount; i++)
        {
            string name = GeneralMavoHelper.GetRandomElement(pool)!;
            int at = counts.FindIndex(c => c.Name == name);
            if (at < 0) counts.Add((name, 1));
            else counts[at] = (name, counts[at].Count + 1);
        }
        foreach (var (name, count) in counts) result.Transactions.Add(new ItemTransaction { ItemName = name, Amount = count });
        return result;
    }

    /// <summary>Merges item records of the same name into the first one, in place; A 1, B 2, A 3 becomes A 4, B 2.</summary>
    public static void CombineDuplicatedItemsInRewardResult(TransactionResultModel result)
    {
        if (result.Items.Count == 0) return;
        s_mergeTotals.Value.Clear();
        var lastIndexOf = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = result.Items.Count - 1; i >= 0; i--)
        {
            var record = result.Items[i];
            if (s_mergeTotals.Value.TryGetValue(record.Name, out var total))
            {
                record.AmountRemaining += total;
                result.Items.RemoveAt(lastIndexOf[record.Name]);
            }
            // Stored after the addition, so further records of the name build on the sum: A 1, A
            // 2, A 3, read from the end, give 3, 5 and 6.
            s_mergeTotals.Value[record.Name] = record.AmountRemaining;
            lastIndexOf[record.Name] = i;
        }
    }
}
