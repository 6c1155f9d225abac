using Engine;

namespace Mavo;


/// <summary>
/// Puts the game's drawn sprite atlases into an asset registry under their atlas keys ("UI",
/// "Runners", "Rarities", ...), with the default picture under "default_sprite" as a single sprite.
/// An atlas is drawn the first time it is loaded, on a worker thread (the drawing touches nothing
/// but its own pictures, so the window keeps drawing meanwhile), and then kept by the registry;
/// registering is free. Call once at start-up, on the main thread, before the sprite service loads. An atlas
/// that the start-up waits for can be drawn before any world exists (<see cref="DrawAhead"/>) and handed to
/// the world (<see cref="Provide"/>), whose registry then takes it instead of drawing it again.
/// </summary>
public static class MavoAtlases
{
    private static readonly WorldStatic<IReadOnlyDictionary<string, Task<SpriteAtlas>>?> s_drawnAhead = new();

    /// <summary>Every atlas key with the description of its pictures.</summary>
    public static IReadOnlyDictionary<string, Func<AtlasBuilder>> Descriptions { get; } = new Dictionary<string, Func<AtlasBuilder>>(StringComparer.Ordinal)
    {
        [UiAtlasArt.AtlasKey] = UiAtlasArt.Describe,
        [RaritiesAtlasArt.AtlasKey] = RaritiesAtlasArt.Describe,
        [RunnersAtlasArt.AtlasKey] = RunnersAtlasArt.Describe,
        [TypesAtlasArt.AtlasKey] = TypesAtlasArt.Describe,
        [SpecialtiesAtlasArt.AtlasKey] = SpecialtiesAtlasArt.Describe,
        [SkillsAtlasArt.AtlasKey] = SkillsAtlasArt.Describe,
        [ArtifactsAtlasArt.AtlasKey] = ArtifactsAtlasArt.Describe,
        [GearAtlasArt.AtlasKey] = GearAtlasArt.Describe,
        [RunModifiersAtlasArt.AtlasKey] = RunModifiersAtlasArt.Describe,
        [DungeonAtlasArt.AtlasKey] = DungeonAtlasArt.Describe,
        [BuildingsAtlasArt.AtlasKey] = BuildingsAtlasArt.Describe,
        [MapAtlasArt.AtlasKey] = MapAtlasArt.Describe,
        [MapAtlasArt.QuestItemsAtlasKey] = MapAtlasArt.DescribeQuestItems,
        [ScoutingAtlasArt.AtlasKey] = ScoutingAtlasArt.Describe,
        [DialogCharactersAtlasArt.AtlasKey] = DialogCharactersAtlasArt.Describe,
        [QuestPictureArt.Quest6AtlasKey] = QuestPictureArt.DescribeQuest6,
    };

    /// <summary>Starts drawing the atlases of <paramref name="keys"/> on worker threads; touches no world.</summary>
    public static IReadOnlyDictionary<string, Task<SpriteAtlas>> DrawAhead(params string[] keys) =>
        keys.ToDictionary(key => key, key => Task.Run(() => Draw(Descriptions[key], logger: null)), StringComparer.Ordinal);

    /// <summary>Has this world's <see cref="Register"/> take the atlases of <paramref name="drawn"/> (their own roster's) instead of drawing them.</summary>
    public static void Provide(IReadOnlyDictionary<string, Task<SpriteAtlas>>? drawn) => s_drawnAhead.Value = drawn;

    /// <summary>Registers every atlas; the "Runners" atlas draws <paramref name="runnerNames"/> when given, else its own roster.</summary>
    public static void Register(AssetRegistry assets, IEnumerable<string>? runnerNames = null)
    {
        var names = runnerNames?.ToArray();
        // The worker writes its timing line to the logger of the world that registered the atlases.
        var logger = Log.Current;
        var ahead = s_drawnAhead.Value;
        foreach (var (key, described) in Descriptions)
        {
            bool ownRoster = key != RunnersAtlasArt.AtlasKey || names is null;
            var describe = ownRoster ? described : () => RunnersAtlasArt.Describe(names!);
            var atlas = ownRoster && ahead is not null && ahead.TryGetValue(key, out var drawn)
                ? new Lazy<Task<SpriteAtlas>>(drawn)
                : new Lazy<Task<SpriteAtlas>>(() => Task.Run(() => Draw(describe, logger)), LazyThreadSafetyMode.ExecutionAndPublication);
            assets.RegisterAsync(key, async () => await atlas.Value.ConfigureAwait(false));
            if (key == UiAtlasArt.AtlasKey)
                assets.RegisterAsync(UiAtlasArt.DefaultSprite, async () => (await atlas.Value.ConfigureAwait(false)).GetSprite(UiAtlasArt.DefaultSprite)!);
        }
    }

    /// <summary>A resolver of inline sprite tags ("&lt;sprite name=\"icon_check\"&gt;") over the "UI" atlas of <paramref name="assets"/>.</summary>
    public static Func<string, Sprite?> InlineSprites(AssetRegistry assets)
    {
        SpriteAtlas? ui = null;
        return name => (ui ??= assets.Load<SpriteAtlas>(UiAtlasArt.AtlasKey))?.GetSprite(name);
    }

    private static SpriteAtlas Draw(Func<AtlasBuilder> describe, Logger? logger)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var atlas = describe().Build();
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        logger?.Write(new LogEntry(LogLevel.Debug, nameof(MavoAtlases), $"Drew atlas '{atlas.Name}': {atlas.SpriteCount} sprites in {ms:0} ms."));
        return atlas;
    }
}
