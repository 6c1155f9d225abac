namespace Mavo;

/// <summary>The staged load of the map-quest pool that the main canvas drives.</summary>
public interface IQuestPool
{
    /// <summary>Loads the templates of the open quests; the callback runs once, when all have loaded.</summary>
    void LoadQuestsAsync(Action? callback);
}
