/*
 * Stands in for the UI, quest and tutorial pools so that a test decides when each load finishes.
 * The load methods go through Wait, which logs a name and keeps the callback until Complete is
 * called with the same name.
 */
using OrvantaSdk;

namespace Mavo.Tests.Core.Canvas;

/// <summary>A pool whose staged loads wait until the test completes them by name.</summary>
public sealed class ManualPool : ObjectPool, IStagedUIPool, IQuestPool, ITutorialPool
{
    /// <summary>
    /// Holds a list per name, because the same load may be requested again before it completes; a
    /// null callback is kept too and counts as waiting.
    /// </summary>
    public Dictionary<string, List<Action?>> Pending { get; } = new();
    /// <summary>
    /// Keeps loads and unloads in the order they came. Complete does not remove entries, so tests
    /// can count requests afterwards.
    /// </summary>
    public List<string> Calls { get; } = new();

    private void Wait(string name, Action? callback)
    {
        Calls.Add(name);
        if (!Pending.TryGetValue(name, out var list)) Pending[name] = list = new();
        list.Add(callback);
    }

    /// <summary>Completes every waiting load of that name; false when none waits.</summary>
    public bool Complete(string name)
    {
        // The list is taken out before its callbacks run, so a callback that asks for the same
        // load again starts a new list and does not change the one being walked.
        if (!Pending.Remove(name, out var list)) return false;
        foreach (var cb in list) cb?.Invoke();
        return true;
    }

    public void LoadAssetsByExpeditionAsync(int expedition, Action? callback) => Wait($"expedition{expedition}", callback);
    /// <summary>
    /// Logged without a number, so it has to be completed as "expedition" and not as, say,
    /// "expedition2".
    /// </summary>
    public void LoadAssetsByExpeditionAsync(Action? callback) => Wait("expedition", callback);
    public void LoadRunAssets(Action? callback) => Wait("run", callback);
    public void LoadEventAssetsAsync(Action? callback) => Wait("event", callback);
    public void UnloadEventAssets() => Calls.Add("unloadEvent");
    public void LoadQuestsAsync(Action? callback) => Wait("quests", callback);
    public void LoadTutorialAssetsAsync(Action? callback) => Wait("tutorials", callback);
    public void UnloadTutorialAssets() => Calls.Add("unloadTutorials");
}
