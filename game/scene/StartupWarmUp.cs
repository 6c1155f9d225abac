using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using Newtonsoft.Json;

namespace Mavo;

/// <summary>
/// Work the start-up scene would otherwise do in its first frames, done ahead on worker threads while
/// the window opens: the loading screen's pictures are drawn, the sound bank is synthesised, the
/// database engine of the local cloud is loaded, and the JSON reader is run once over the
/// shipped SDK configuration and title-data records (the reader builds its per-type contracts on first
/// use), and then the game scene's records, so that their real reading on the main thread is quick, and the shipped title data is packed
/// and read into its pairs, which the start-up scene's title data loads instead of packing again. Begin it
/// before the window opens; <see cref="Install"/> it, on the main thread, before the start-up scene
/// opens (a window keeps drawing frames until <see cref="IsReady"/>, so that the install does not
/// wait). It touches no world until then.
/// </summary>
public sealed class StartupWarmUp
{
    private readonly Task<(IReadOnlyList<Sprite> Pictures, PackedTitleData TitleData)> _work;
    private readonly Task<IReadOnlyDictionary<string, short[]>> _sounds;
    private readonly Task _database;

    private StartupWarmUp(Task<(IReadOnlyList<Sprite> Pictures, PackedTitleData TitleData)> work, Task<IReadOnlyDictionary<string, short[]>> sounds, Task database)
    {
        _work = work;
        _sounds = sounds;
        _database = database;
    }

    /// <summary>True once the work has finished, so that <see cref="Install"/> does not wait.</summary>
    public bool IsReady => _work.IsCompleted && _sounds.IsCompleted && _database.IsCompleted;

    /// <summary>Starts the work; <paramref name="contentPath"/> is the content folder the start-up scene will mount.</summary>
    public static StartupWarmUp Begin(string contentPath)
    {
        var titleData = Path.Combine(contentPath, MavoBackendStartup.TitleDataFolder);
        var warmUp = new StartupWarmUp(Task.Run(() => ReadAndDraw(contentPath)), Task.Run(() => MavoSoundBank.SynthesiseAll(titleData)), Task.Run(WarmUpDatabase));
        _ = Task.Run(() => ReadGameSceneRecords(titleData));
        return warmUp;
    }

    // The records the game scene's managers read while it loads: read once here, their reading there
    // finds the reader's contracts built. Nothing waits for it: the game scene comes seconds later.
    private static void ReadGameSceneRecords(string titleData)
    {
        Read<OrvantaSdk.Tasks.TasksModel>(Path.Combine(titleData, "tasks.json"), list: false);
        Read<List<MavoTaskProgressionModel>>(Path.Combine(titleData, "tasks_progression.json"), list: false);
        Read<OrvantaSdk.Shop.ShopModel>(Path.Combine(titleData, "shop.json"), list: false);
        Read<OrvantaSdk.Calendar.CalendarsModel>(Path.Combine(titleData, "calendar.json"), list: false);
        Read<List<QuestModel>>(Path.Combine(titleData, "quests.json"), list: false);
        Read<List<DialogModel>>(Path.Combine(titleData, "dialogs.json"), list: false);
        Read<List<DialogSegmentModel>>(Path.Combine(titleData, "dialog_segments.json"), list: false);
        Read<List<OrvantaSdk.LimitedTimeEventModel>>(Path.Combine(titleData, "events_list.json"), list: false);
        Read<List<OrvantaSdk.Mail.MailModel>>(Path.Combine(titleData, "mails.json"), list: false);
        Read<List<DailyRewardsScheduleModel>>(Path.Combine(titleData, "DailyRewardsSchedule.json"), list: false);
        Read<List<DailyRewardsModel>>(Path.Combine(titleData, "DailyRewards.json"), list: false);
        Read<List<OfferPopupModel>>(Path.Combine(titleData, "offer_popups.json"), list: false);
        Read<List<ObstacleModel>>(Path.Combine(titleData, "obstacles.json"), list: false);
        Read<OrvantaSdk.Notifications.LocalNotificationsModel>(Path.Combine(titleData, "local_notifications.json"), list: false);
    }

    // The sign-in opens the cloud's database while start-up runs; a machine where the engine does not
    // load learns so from the sign-in itself, which reports it.
    private static void WarmUpDatabase()
    {
        try
        {
            Platform.Cloud.LocalCloud.WarmUpDatabase();
        }
        catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or DllNotFoundException or TypeInitializationException)
        {
        }
    }

    private static (IReadOnlyList<Sprite> Pictures, PackedTitleData TitleData) ReadAndDraw(string contentPath)
    {
        Read<SdkConfiguration>(Path.Combine(contentPath, SdkConfigurationAssets.ProdKey + ".json"), list: false);
        var titleData = Path.Combine(contentPath, MavoBackendStartup.TitleDataFolder);
        Read<BaseItemModel>(Path.Combine(titleData, "items.json"), list: true);
        Read<GeneratorsModel>(Path.Combine(titleData, "generators.json"), list: false);
        Read<List<ExpeditionModel>>(Path.Combine(titleData, "expeditions.json"), list: false);
        Read<List<ExpeditionSiteModel>>(Path.Combine(titleData, "expedition_sites.json"), list: false);
        Read<List<RunnerModel>>(Path.Combine(titleData, "runners.json"), list: false);
        Read<List<RunnerRarityModel>>(Path.Combine(titleData, "runner_rarities.json"), list: false);
        Read<List<FamilyModel>>(Path.Combine(titleData, "families.json"), list: false);
        Read<List<GearItemModel>>(Path.Combine(titleData, "gear.json"), list: false);
        Read<List<GearModifier>>(Path.Combine(titleData, "gear_mods.json"), list: false);
        var packed = TitleDataPacker.PackAndRead(titleData);
        return (LoadingArt.DrawAll(), packed);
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
    /// pictures in <paramref name="world"/>'s assets, hands it the packed title data and gives its sound bank the synthesised sounds.
    /// </summary>
    public void Install(World world)
    {
        var (pictures, titleData) = _work.GetAwaiter().GetResult();
        foreach (var sprite in pictures) world.Assets.Register(sprite.Name, sprite);
        TitleDataPacker.Provide(titleData);
        MavoSoundBank.Seed(world, _sounds.GetAwaiter().GetResult());
    }
}
