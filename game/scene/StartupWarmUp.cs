using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using Newtonsoft.Json;

namespace Mavo;

/// <summary>
/// Work the start-up scene would otherwise do in its first frames, done ahead on worker threads while
/// the window opens: the loading screen's pictures and the reward backdrop's tile are drawn, the sound bank is synthesised, the
/// database engine of the local cloud is loaded, the JSON reader is run once over the shipped SDK
/// configuration and the start-up scene's first title-data records (the reader builds its per-type
/// contracts on first use), and the shipped title data is packed and read into its pairs, which the
/// start-up scene's title data loads instead of packing again; then the records that the scenes'
/// managers read as they load are read from those pairs (<see cref="RecordsReadAhead"/>), so that the
/// managers find them read; the reader is run once over the map's files; the expedition scenes' cloud noise is worked out and the UI and dialog characters' atlases drawn. Begin it
/// before the window opens; <see cref="Install"/> it, on the main thread, before the start-up scene
/// opens (a window keeps drawing frames until <see cref="IsReady"/>, so that the install does not
/// wait). It touches no world until then.
/// </summary>
public sealed class StartupWarmUp
{
    private readonly Task _reads;
    private readonly Task<PackedTitleData> _titleData;
    private readonly Task<IReadOnlyList<Sprite>[]> _pictures;
    private readonly Task<IReadOnlyDictionary<string, short[]>> _sounds;
    private readonly Task _database;
    private readonly RecordsReadAhead _records;
    private readonly Task<CloudNoiseField> _cloudNoise;
    private readonly IReadOnlyDictionary<string, Task<SpriteAtlas>> _atlases;

    private StartupWarmUp(Task reads, Task<PackedTitleData> titleData, Task<IReadOnlyList<Sprite>[]> pictures, Task<IReadOnlyDictionary<string, short[]>> sounds, Task database, RecordsReadAhead records,
        Task<CloudNoiseField> cloudNoise, IReadOnlyDictionary<string, Task<SpriteAtlas>> atlases)
    {
        _atlases = atlases;
        _records = records;
        _cloudNoise = cloudNoise;
        _reads = reads;
        _titleData = titleData;
        _pictures = pictures;
        _sounds = sounds;
        _database = database;
    }

    /// <summary>True once the work has finished, so that <see cref="Install"/> does not wait.</summary>
    public bool IsReady => _reads.IsCompleted && _titleData.IsCompleted && _pictures.IsCompleted && _sounds.IsCompleted && _database.IsCompleted;

    /// <summary>Waits at most <paramref name="timeout"/> for <see cref="IsReady"/>, returning as soon as it holds; a piece that failed counts as done (<see cref="Install"/> reports it).</summary>
    public bool WaitReady(TimeSpan timeout)
    {
        try
        {
            return Task.WaitAll([_reads, _titleData, _pictures, _sounds, _database], timeout);
        }
        catch (AggregateException)
        {
            return IsReady;
        }
    }

    /// <summary>Starts the work; <paramref name="contentPath"/> is the content folder the start-up scene will mount.</summary>
    public static StartupWarmUp Begin(string contentPath)
    {
        var titleData = Path.Combine(contentPath, MavoBackendStartup.TitleDataFolder);
        var records = new RecordsReadAhead();
        _ = Task.Run(WarmUpSave);
        _ = Task.Run(() => WarmUpMapReader(contentPath));
        _ = FrameCodeWarmUp.Begin();
        // Pieces side by side, none of which needs another: the reader's warm-up, the packed title data (and
        // the records read from it), the loading screen's pictures and the reward backdrop's tile.
        var packed = Task.Run(() => PackAndReadAhead(titleData, records));
        var pictures = Task.WhenAll(Task.Run(LoadingArt.DrawAll), Task.Run(() => (IReadOnlyList<Sprite>)[BackdropPatternArt.Draw()]));
        return new StartupWarmUp(WarmUpReader(contentPath), packed, pictures, Task.Run(() => MavoSoundBank.SynthesiseAll(titleData)), Task.Run(WarmUpDatabase), records,
            CloudNoiseField.BeginAhead(RizIravirOccludingClouds.SheetNoiseScale),
            // The start-up scene asks for every atlas at once and the game scene waits for them: the two that take
            // the longest to draw are drawn from the process's start, the others when asked for. Drawing them all
            // here slows the window's opening more than it gains.
            MavoAtlases.DrawAhead(UiAtlasArt.AtlasKey, DialogCharactersAtlasArt.AtlasKey));
    }

    // The records the start-up and game scenes' managers read as they load, read here from the packed
    // copy's texts; the managers take them instead of reading the same texts on the main thread.
    private static readonly (string Key, Type Type)[] s_recordsReadAhead =
    [
        ("events_list", typeof(List<OrvantaSdk.LimitedTimeEventModel>)),
        ("local_notifications", typeof(OrvantaSdk.Notifications.LocalNotificationsModel)),
        ("expeditions", typeof(List<ExpeditionModel>)),
        ("expedition_sites", typeof(List<ExpeditionSiteModel>)),
        ("mission_expeditions", typeof(List<ChallengeModel>)),
        ("mission_daily_rewards", typeof(List<ChallengeDailyRewardModel>)),
        ("mission_global_rewards", typeof(List<ChallengeGlobalRewardModel>)),
        ("gear", typeof(List<GearItemModel>)),
        ("gear_mods", typeof(List<GearModifier>)),
        ("gear_resellingpricing", typeof(List<RuleGearModel>)),
        ("obstacles", typeof(List<ObstacleModel>)),
        ("interstitials", typeof(List<InterstitialModel>)),
        ("mails", typeof(List<OrvantaSdk.Mail.MailModel>)),
        ("dialogs", typeof(List<DialogModel>)),
        ("dialog_segments", typeof(List<DialogSegmentModel>)),
        ("DailyRewardsSchedule", typeof(List<DailyRewardsScheduleModel>)),
        ("DailyRewards", typeof(List<DailyRewardsModel>)),
        ("calendar", typeof(OrvantaSdk.Calendar.CalendarsModel)),
        ("quests", typeof(List<QuestModel>)),
        ("generators", typeof(GeneratorsModel)),
        ("runner_rarities", typeof(List<RunnerRarityModel>)),
        ("runners", typeof(List<RunnerModel>)),
        ("families", typeof(List<FamilyModel>)),
        ("scouting_quests", typeof(List<ScoutingQuestModel>)),
        ("scouting_quests_rewards", typeof(List<ScoutingQuestRewardModel>)),
        ("dungeon", typeof(DungeonModel)),
        ("dungeon_runs", typeof(List<DungeonRunModel>)),
        ("dungeon_items", typeof(List<DungeonItemModel>)),
        ("artifacts", typeof(List<ArtifactModel>)),
        ("artifact_sets", typeof(List<ArtifactSetModel>)),
        ("shop", typeof(OrvantaSdk.Shop.ShopModel)),
        ("tasks_progression", typeof(List<MavoTaskProgressionModel>)),
        ("tasks", typeof(OrvantaSdk.Tasks.TasksModel)),
        ("ShopPreRegisterRewards", typeof(PreRegisterModel)),
        ("offer_popups", typeof(List<OfferPopupModel>)),
    ];

    // The first save of the player builds the file's records and the cloud's document of a save, its save
    // hook writes the idle user and the runners as text, and the first save of the preferences writes their
    // file: that code runs here once, on saves that go nowhere. Nothing waits for it.
    private static void WarmUpSave()
    {
        var save = new PlayerModel { PlayerId = "warm-up" };
        save.PlayerInfoModels["warm-up"] = new PlayerInfoModel { Data = { ["record"] = "[]" }, Currencies = { ["currency"] = 1 }, Counters = { ["counter"] = 1 }, Flags = { ["flag"] = true } };
        PlayerFile.Write(Platform.SaveFiles.SaveFile.Empty(Path.GetTempPath(), "warm-up"), save);
        var document = FirestoreHelper.ToFirestore(save);
        JsonHelper.SerializeObject(document, true);
        FirestoreHelper.ToDocument(document);
        var idle = new IdleUserModel();
        idle.Generators["warm-up"] = new GeneratorUserModel();
        idle.Resources["warm-up"] = 1;
        idle.SavedStats["warm-up"] = new SavedStatModel();
        JsonHelper.SerializeObject(idle, true);
        JsonHelper.SerializeObject(new List<RunnerUserModel> { new() }, false);
        JsonHelper.SerializeObject(new List<FamilyProgressModel> { new() }, false);
        // The preferences' file is written by the other serializer, whose first use loads its own code.
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["warm-up"] = "1" }, new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>The atlases being drawn, by key.</summary>
    internal IReadOnlyDictionary<string, Task<SpriteAtlas>> Atlases => _atlases;

    /// <summary>The expedition scenes' cloud noise being worked out.</summary>
    internal Task<CloudNoiseField> CloudNoise => _cloudNoise;

    /// <summary>The title-data records read ahead, each key with the type its manager reads it as.</summary>
    internal static IReadOnlyList<(string Key, Type Type)> RecordsReadAheadList => s_recordsReadAhead;

    // The sign-in opens the cloud's database while start-up runs; a machine where the engine does not
    // load learns so from the sign-in itself, which reports it.
    private static void WarmUpDatabase()
    {
        // The installer's first service container and the store's first random key load their code here.
        using (Microsoft.Extensions.DependencyInjection.ServiceCollectionContainerBuilderExtensions.BuildServiceProvider(Microsoft.Extensions.DependencyInjection.ServiceCollectionServiceExtensions.AddSingleton(new Microsoft.Extensions.DependencyInjection.ServiceCollection(), new object()))) { }
        System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
        try
        {
            Platform.Cloud.LocalCloud.WarmUpDatabase();
        }
        catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or DllNotFoundException or TypeInitializationException)
        {
        }
    }

    // The reader builds its contracts for the SDK configuration and the first title-data records it meets, in
    // three runs side by side: the start-up scene's build reads the configuration, its loadables the records.
    private static Task WarmUpReader(string contentPath)
    {
        var titleData = Path.Combine(contentPath, MavoBackendStartup.TitleDataFolder);
        return Task.WhenAll(
            Task.Run(() => Read<SdkConfiguration>(Path.Combine(contentPath, SdkConfigurationAssets.ProdKey + ".json"), list: false)),
            Task.Run(() =>
            {
                Read<BaseItemModel>(Path.Combine(titleData, "items.json"), list: true);
                Read<GeneratorsModel>(Path.Combine(titleData, "generators.json"), list: false);
                Read<List<ExpeditionModel>>(Path.Combine(titleData, "expeditions.json"), list: false);
                Read<List<ExpeditionSiteModel>>(Path.Combine(titleData, "expedition_sites.json"), list: false);
            }),
            Task.Run(() =>
            {
                Read<List<RunnerModel>>(Path.Combine(titleData, "runners.json"), list: false);
                Read<List<RunnerRarityModel>>(Path.Combine(titleData, "runner_rarities.json"), list: false);
                Read<List<FamilyModel>>(Path.Combine(titleData, "families.json"), list: false);
                Read<List<GearItemModel>>(Path.Combine(titleData, "gear.json"), list: false);
                Read<List<GearModifier>>(Path.Combine(titleData, "gear_mods.json"), list: false);
            }));
    }

    // The map's files are read as the game scene loads under the splash, on the main thread: the reader's
    // first run over their types (its per-type contracts) took 25-45 ms of one frame there. It runs here
    // once, over the shipped files; nothing waits for it.
    private static void WarmUpMapReader(string contentPath)
    {
        var map = Path.Combine(contentPath, MapContent.Folder);
        Read<List<POIModel>>(Path.Combine(map, MapPointsFile.FileName), list: false);
        Read<MapLayoutModel>(Path.Combine(map, MapPointsFile.LayoutFileName), list: false);
    }

    private static PackedTitleData PackAndReadAhead(string titleData, RecordsReadAhead records)
    {
        var packed = TitleDataPacker.PackAndRead(titleData);
        // Nothing waits for these: the managers that read them come seconds later.
        _ = Task.Run(() => records.ReadAll(packed.Pairs, s_recordsReadAhead));
        return packed;
    }

    private static void Read<T>(string path, bool list)
    {
        try
        {
            if (!File.Exists(path)) return;
            var text = JsonHelper.InjectAssemblySuffixes(File.ReadAllText(path));
            if (list) JsonConvert.DeserializeObject<Wrapper<T>>(JsonHelper.WrapJsonList(text), JsonHelper.settings);
            else JsonConvert.DeserializeObject<T>(text, JsonHelper.settings);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException || JsonHelper.IsParseFailure(ex))
        {
            // The start-up scene reads the same file and reports what is wrong with it; a damaged file
            // must not end the process from this worker thread.
        }
    }

    /// <summary>
    /// Waits for the work (it has normally finished while the window opened), registers the loading
    /// pictures and the backdrop's tile in <paramref name="world"/>'s assets, hands it the packed title data and gives its sound bank the synthesised sounds.
    /// </summary>
    public void Install(World world)
    {
        _reads.GetAwaiter().GetResult();
        foreach (var drawn in _pictures.GetAwaiter().GetResult())
            foreach (var sprite in drawn) world.Assets.Register(sprite.Name, sprite);
        TitleDataPacker.Provide(_titleData.GetAwaiter().GetResult());
        RecordsReadAhead.Provide(_records);
        // The expedition scene's sheet takes it if it is worked out by then; nothing waits for it.
        CloudNoiseField.Provide(_cloudNoise);
        MavoAtlases.Provide(_atlases);
        MavoSoundBank.Seed(world, _sounds.GetAwaiter().GetResult());
    }
}
