using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Sprites;

/// <summary>
/// The sprite service: single sprites by key, sprites inside atlases, and the mapped table that
/// turns a logical key into either. Every lookup ends in exactly one callback, with the requested
/// sprite or, on any failure, the default sprite. Callbacks run on the main thread, possibly in a
/// later frame than the request.
/// </summary>
public class SpriteManager : LoadableSingleton<SpriteManager>
{
    private const string TableKey = "Sprites";

    private readonly Dictionary<string, SpriteModel> _spriteModels = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, AssetHandle> _loadedSprites = new();

    /// <summary>The key of the single sprite delivered on every failure.</summary>
    public string DefaultSpriteKey = "default_sprite";

    private static readonly WorldStatic<Func<string?>> s_activeEventName = new(() => () => null);
    /// <summary>The active limited-time event's name, or null; set by the events subsystem.</summary>
    public static Func<string?> ActiveEventName { get => s_activeEventName.Value; set => s_activeEventName.Value = value; }

    public IReadOnlyDictionary<string, SpriteModel> SpriteModels => _spriteModels;

    public override void StartLoading()
    {
        AddressablesHelper.LoadAssetAsync<TextAsset>(TableKey, asset =>
        {
            if (asset is not null) ParseSpriteModels(asset.Text);
            FinishedLoading(true);
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        World.Assets.AtlasRequested += OnAtlasRequested;
    }

    protected override void OnDisable() => World.Assets.AtlasRequested -= OnAtlasRequested;

    private void OnAtlasRequested(string atlasKey)
    {
        LogHelper.LogSdk($"Sprite atlas requested. Key: {atlasKey}", string.Empty);
        World.Assets.LoadAsync<SpriteAtlas>(atlasKey);
    }

    /// <summary>Adds the lines of a mapped table; keys already present keep their first entry.</summary>
    public void ParseSpriteModels(string text) => SpriteTableReader.ParseMapped(text, _spriteModels);

    private static string MapToEvent(string key, bool changeInEvent)
    {
        if (!changeInEvent || GameModeManager.CurrentGameMode != GameModeConstants.LIMITED_TIME_EVENT) return key;
        var eventName = ActiveEventName();
        return string.IsNullOrEmpty(eventName) ? key : $"{eventName}_{key}";
    }

    public virtual async Task GetMappedSprite(string spriteKey, Action<Sprite?>? callback, bool changeInEvent)
    {
        var key = MapToEvent(spriteKey, changeInEvent);
        if (!_spriteModels.TryGetValue(key, out var model))
        {
            LogHelper.LogError($"SpriteManager :: Missing mapped sprite {key}", Environment.StackTrace);
            await GetDefaultSprite(callback).OnMainThread();
            return;
        }
        if (model.IsInAtlas) await GetSpriteFromSpriteAtlas(model.SpriteAtlasKey, model.SpriteKey, callback, false).OnMainThread();
        else await GetSprite(model.SpriteKey, callback, false).OnMainThread();
    }

    public virtual async Task GetSprite(string spriteKey, Action<Sprite?>? callback, bool changeInEvent)
    {
        var key = MapToEvent(spriteKey, changeInEvent);
        var sprite = await LoadSingle(key).OnMainThread();
        if (sprite is not null)
        {
            callback?.Invoke(sprite);
            return;
        }
        LogHelper.LogError($"SpriteManager :: Missing sprite {key}", Environment.StackTrace);
        await GetDefaultSprite(callback).OnMainThread();
    }

    public virtual async Task GetSpriteFromSpriteAtlas(string spriteAtlasKey, string spriteKey, Action<Sprite?>? callback, bool changeInEvent)
    {
        var key = MapToEvent(spriteKey, changeInEvent);
        var atlas = await Load<SpriteAtlas>(spriteAtlasKey).OnMainThread();
        if (atlas is not null)
        {
            callback?.Invoke(atlas.GetSprite(key));
            return;
        }
        LogHelper.LogError($"SpriteManager :: Missing sprite {spriteAtlasKey}[{key}]", Environment.StackTrace);
        await GetDefaultSprite(callback).OnMainThread();
    }

    public async Task GetDefaultSprite(Action<Sprite?>? callback) => callback?.Invoke(await LoadSingle(DefaultSpriteKey).OnMainThread());

    /// <summary>Releases the loaded asset behind a single sprite that this service loaded.</summary>
    public void ReleaseSprite(Sprite? sprite)
    {
        if (sprite is null || !_loadedSprites.Remove(sprite, out var handle)) return;
        handle.Release();
    }

    private async Task<Sprite?> LoadSingle(string key)
    {
        var handle = World.Assets.LoadAsync<Sprite>(key);
        if (!handle.IsDone) await Completion(handle).OnMainThread();
        if (handle.Result is not { } sprite) return null;
        if (!_loadedSprites.TryAdd(sprite, handle)) handle.Release();
        return sprite;
    }

    private async Task<T?> Load<T>(string key) where T : class
    {
        var handle = World.Assets.LoadAsync<T>(key);
        if (!handle.IsDone) await Completion(handle).OnMainThread();
        return handle.Result;
    }

    /// <summary>Completes inline, on the main thread, when the load completes.</summary>
    private static Task Completion(AssetHandle handle)
    {
        var done = new TaskCompletionSource();
        handle.Completed += _ => done.TrySetResult();
        return done.Task;
    }
}
