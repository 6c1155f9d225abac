/*
 * Passes sprite requests on to the SDK's sprite service and tracks, per caller, which ones are
 * still pending. The plain overloads go to the service through Service; those with a caller wrap a
 * plain one in Grouped, which records the sprite key, awaits the request and marks the key done.
 * The rarity methods only build a key and pass it on. A screen should make its requests in one go,
 * since its group closes once the keys recorded so far are done.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Sprites;

namespace Mavo;


/// <summary>
/// The game's front of the sprite service. A screen that asks for several sprites names itself as
/// the caller and is told once, after its last pending sprite has arrived, that all have loaded.
/// Callbacks run on the main thread.
/// </summary>
public class MavoSpriteManager : Singleton<MavoSpriteManager>
{
    /// <summary>
    /// The outer key is the caller's hash code, the inner one the sprite key without its atlas; the
    /// value turns true when that request is done.
    /// </summary>
    private readonly Dictionary<int, Dictionary<string, bool>> _groupedCalls = new();

    /// <summary>How many callers have requests still pending.</summary>
    public int PendingGroups => _groupedCalls.Count;

    /// <summary>
    /// With no service, the callback has already received null from Service, and the completed task
    /// lets an awaiting caller or group carry on.
    /// </summary>
    public Task GetSpriteFromSpriteAtlas(string spriteAtlasKey, string spriteKey, Action<Sprite?>? callback, bool changeInEvent = false) =>
        Service(callback)?.GetSpriteFromSpriteAtlas(spriteAtlasKey, spriteKey, callback, changeInEvent) ?? Task.CompletedTask;

    public Task GetMappedSprite(string spriteKey, Action<Sprite?>? callback, bool changeInEvent = false) =>
        Service(callback)?.GetMappedSprite(spriteKey, callback, changeInEvent) ?? Task.CompletedTask;

    /// <summary>An atlas sprite counted in <paramref name="caller"/>'s group; <paramref name="everythingLoadedCallback"/> runs when the group's last sprite is done.</summary>
    public Task GetSpriteFromSpriteAtlas(string spriteAtlasKey, string spriteKey, Action<Sprite?>? callback, object? caller, Action? everythingLoadedCallback, bool changeInEvent = false) =>
        Grouped(spriteKey, caller, everythingLoadedCallback, () => GetSpriteFromSpriteAtlas(spriteAtlasKey, spriteKey, callback, changeInEvent));

    /// <summary>A mapped sprite counted in <paramref name="caller"/>'s group.</summary>
    public void GetMappedSprite(string spriteKey, Action<Sprite?>? callback, object? caller, Action? everythingLoadedCallback, bool changeInEvent = false) =>
        Observe(Grouped(spriteKey, caller, everythingLoadedCallback, () => GetMappedSprite(spriteKey, callback, changeInEvent)));

    public Task GetShopItemBackgroundForRarity(int rarity, Action<Sprite?>? callback, bool changeInEvent = false) =>
        GetMappedSprite($"ShopIcon_rarity_{rarity}", callback, changeInEvent);

    public Task GetRewardBackgroundForRarity(int rarity, Action<Sprite?>? callback, bool changeInEvent = false) =>
        GetSpriteFromSpriteAtlas("Rarities", $"portrait_bg{rarity}", callback, changeInEvent);

    public Task GetRewardBackgroundForRarity(int rarity, Action<Sprite?>? callback, object? caller, Action? everythingLoadedCallback, bool changeInEvent = false) =>
        GetSpriteFromSpriteAtlas("Rarities", $"portrait_bg{rarity}", callback, caller, everythingLoadedCallback, changeInEvent);

    public Task GetRewardPortraitForRarity(int rarity, Action<Sprite?>? callback, bool changeInEvent = false) =>
        GetSpriteFromSpriteAtlas("Rarities", $"portrait_token{rarity}", callback, changeInEvent);

    public Task GetRewardPortraitForRarity(int rarity, Action<Sprite?>? callback, object? caller, Action? everythingLoadedCallback, bool changeInEvent = false) =>
        GetSpriteFromSpriteAtlas("Rarities", $"portrait_token{rarity}", callback, caller, everythingLoadedCallback, changeInEvent);

    private async Task Grouped(string spriteKey, object? caller, Action? everythingLoaded, Func<Task> request)
    {
        int? group = caller?.GetHashCode();
        if (group is { } g)
        {
            // Recorded before the first await, so requests made in a row join the group before any
            // of them is checked. A repeated key shares one entry.
            if (!_groupedCalls.TryGetValue(g, out var keys)) _groupedCalls[g] = keys = new Dictionary<string, bool>(StringComparer.Ordinal);
            keys[spriteKey] = false;
        }
        await request().OnMainThread();
        await MainThreadAwait.NextFrame();
        await MainThreadAwait.NextFrame();
        // Without a caller there is no group, and everythingLoaded is not run.
        if (group is not { } done || !_groupedCalls.TryGetValue(done, out var pending)) return;
        pending[spriteKey] = true;
        // With A and B asked together, A's arrival leaves B false and nothing runs; B's arrival
        // makes both true and runs the callback passed with B.
        if (pending.Values.All(v => v))
        {
            // Removed first, so the callback can start a new group for the same caller.
            _groupedCalls.Remove(done);
            everythingLoaded?.Invoke();
        }
    }

    private static SpriteManager? Service(Action<Sprite?>? callback)
    {
        var service = SpriteManager.Instance;
        if (service is not null) return service;
        LogHelper.LogError("MavoSpriteManager :: No sprite service", Environment.StackTrace);
        callback?.Invoke(null);
        return null;
    }

    /// <summary>
    /// The void overload returns no task to await, so its failures are reported here.
    /// </summary>
    private static void Observe(Task task) => EngineErrors.Observe(task, nameof(MavoSpriteManager), "Sprite request failed");
}
