using Engine;

namespace Mavo;


/// <summary>
/// Puts the game's drawn sprite atlases into an asset registry under their atlas keys ("UI",
/// "Runners", "Rarities", ...), with the default picture under "default_sprite" as a single sprite.
/// An atlas is drawn the first time it is loaded, on a worker thread (the drawing touches nothing
/// but its own pictures, so the window keeps drawing meanwhile), and then kept by the registry;
/// registering is free. Call once at start-up, on the main thread, before the sprite service loads.
/// </summary>
public static class MavoAtlases
{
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

    /// <summary>Registers every atlas; the "Runners" atlas draws <paramref name="runnerNames"/> when given, else its own roster.</summary>
    public static void Register(AssetRegistry assets, IEnumerable<string>? runnerNames = null)
    {
        var names = runnerNames?.ToArray();
        // The worker writes its timing line to the logger of the world that registered the atlases.
        var logger = Log.Current;
        foreach (var (key, described) in Descriptions)
        {
            var describe = key == RunnersAtlasArt.AtlasKey && names is not null ? () => RunnersAtlasArt.Describe(names) : described;
            var atlas = new Lazy<Task<SpriteAtlas>>(() => Task.Run(() => Draw(describe, logger)), LazyThreadSafetyMode.ExecutionAndPublication);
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

    private static SpriteAtlas Draw(Func<AtlasBuilder> describe, Logger logger)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var atlas = describe().Build();
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        logger.Write(new LogEntry(LogLevel.Debug, nameof(MavoAtlases), $"Drew atlas '{atlas.Name}': {atlas.SpriteCount} sprites in {ms:0} ms."));
        return atlas;
    }
}
