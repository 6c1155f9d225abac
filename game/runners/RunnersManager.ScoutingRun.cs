using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

public partial class RunnersManager
{
    public const string MAZE_DOORS_ORIGIN = "MazeDoors";
    public const string SCOUTING_TUTORIAL_REWARD = "head_1";

    /// <summary>
    /// The end of a run after a bad door: grants every chest of the bag as one grant with origin
    /// "MazeDoors" (before the tutorial with "head_1" as well), sends "MazeEnded" with the floor reached,
    /// and resets the floor and the bag; after the tutorial the run is marked ended (flag
    /// "ScoutingDoorsActive" false). Answers the grant's result and its highest rarity for the chest
    /// presentation, or null for an empty bag.
    /// </summary>
    public TransactionResultModel? EndScoutingRun(out RarityType chestRarity)
    {
        chestRarity = RarityType.COMMON;
        TransactionResultModel? result = null;
        var bag = GetScoutingBag();
        if (bag.Count > 0)
        {
            var grant = new MultipleTransaction();
            foreach (int rarity in bag) grant.Transactions.Add(RewardsHelper.GetChestTransaction((RarityType)rarity));
            if (!TutorialServices.IsTutorialCompleted(SCOUTING_TUTORIAL))
                grant.Transactions.Add(new MavoItemTransaction { ItemName = SCOUTING_TUTORIAL_REWARD, Amount = 1 });
            result = grant.ApplyTransaction(MAZE_DOORS_ORIGIN, true);
            chestRarity = RewardsHelper.GetTransactionRarity(grant);
        }
        TrackScoutingEnded();
        ResetScoutingFloor();
        ResetScoutingBag();
        if (TutorialServices.IsTutorialCompleted(SCOUTING_TUTORIAL))
            PlayerManager.Instance?.SetFlag(SCOUTING_DOORS_ACTIVE_KEY, false, GameModeManager.CurrentGameMode);
        return result;
    }

    /// <summary>Whether a run is in progress (flag "ScoutingDoorsActive", true for a new player).</summary>
    public bool IsScoutingRunActive() => PlayerManager.Instance?.GetFlag(SCOUTING_DOORS_ACTIVE_KEY, GameModeManager.CurrentGameMode, true) ?? true;

    /// <summary>Starts the next run: flag "ScoutingDoorsActive" true; the floor is where the last end left it (1).</summary>
    public void StartScoutingRun() => PlayerManager.Instance?.SetFlag(SCOUTING_DOORS_ACTIVE_KEY, true, GameModeManager.CurrentGameMode);
}
