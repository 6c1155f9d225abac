/*
 * Turns stored JSON texts into the world and progress lists that ProgressManager serves.
 * TitleInitialized reads the worlds, attaches the levels to them and hands the result over;
 * PlayerInitialized does the same for the player's scores. Each passes its list to the manager
 * before raising its event, so handlers can already query the new data. A missing or empty text
 * gives an empty list, and the event is still raised.
 */
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Worlds from title data "worlds" and "world_levels" (a level naming a world that "worlds" lacks
/// creates that world), and the player's progress from player data "progress" of the current mode.
/// </summary>
public class AWSProgressService : IProgressService
{
    public const string WorldsKey = "worlds";
    public const string WorldLevelsKey = "world_levels";
    public const string ProgressKey = "progress";

    public void TitleInitialized()
    {
        var worlds = Read<WorldModel>(WorldsKey);
        var levelsText = TitleManager.Instance?.GetFromTitleData(WorldLevelsKey) ?? string.Empty;
        if (levelsText.Length > 0)
        {
            WorldModel? last = null;
            foreach (var level in JsonHelper.DeserializeObjectList<LevelModel>(levelsText) ?? new List<LevelModel>())
            {
                if (level is null) continue;
                // Remembering the last world saves a search for runs of levels in the same world:
                // world ids 1, 1, 2 cause two searches, not three.
                if (last is null || last.WorldId != level.WorldId)
                {
                    last = worlds.FirstOrDefault(w => w.WorldId == level.WorldId);
                    if (last is null)
                    {
                        // The new world joins the list at once, so later levels with the same id
                        // find it instead of creating a second one.
                        last = new WorldModel { WorldId = level.WorldId };
                        worlds.Add(last);
                    }
                }
                last.Levels.Add(level);
            }
        }
        if (ProgressManager.Instance is { } manager) manager.SetWorlds(worlds);
        ProgressEvents.WorldsInitialized();
    }

    public void PlayerInitialized()
    {
        var text = PlayerManager.Instance?.GetFromPlayerData(ProgressKey, GameModeManager.CurrentGameMode) ?? string.Empty;
        var progress = text.Length > 0 ? JsonHelper.DeserializeObjectList<WorldProgressModel>(text) ?? new List<WorldProgressModel>() : new List<WorldProgressModel>();
        if (ProgressManager.Instance is { } manager) manager.SetWorldsProgress(progress);
        ProgressEvents.WorldsProgressInitialized();
    }

    private static List<T> Read<T>(string key)
    {
        var text = TitleManager.Instance?.GetFromTitleData(key) ?? string.Empty;
        return text.Length > 0 ? JsonHelper.DeserializeObjectList<T>(text) ?? new List<T>() : new List<T>();
    }
}
