using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Desktop.SmokeTests;

/// <summary>
/// The world map in the real window over the shipped title data and map: after expedition 1 the route
/// is revealed, the pointer walks, the first quest is introduced, the next expedition starts; after
/// expedition 2 the ready quest plays its picture's completion, is handed in and its point gets its pin and photo.
/// </summary>
[Collection(WindowCollection.Name)]
public class MapWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "map-screenshots");

    [DisplayFact]
    public void The_map_reveals_walks_introduces_and_completes_a_quest_in_the_window()
    {
        var result = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-map", Guid.NewGuid().ToString("N"));
            using var scene = new DialogsWindowScene(host, dataPath, (assets, canvas) =>
            {
                MapDialogTemplates.Register(assets);
                POIQuestDialogTemplates.Register(assets);
                canvas.Pool.ObjectPoolAssets.Add(MapDialogTemplates.PoolEntry());
                canvas.Pool.ObjectPoolAssets.Add(POIQuestDialogTemplates.PoolEntry());
                MapDialogTemplates.Declare(canvas.Main);
                POIQuestDialogTemplates.Declare(canvas.Main);
            });
            var content = ContentFolder();
            MapContent.Register(scene.World.Assets, content);
            var title = new GameObject("TitleManager").AddComponent<TitleManager>();
            foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "title-data"), "*.json"))
                title.TitleData.Data[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
            new GameObject("ItemsManager").AddComponent<ItemsManager>().StartLoading();
            var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
            player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
            foreach (var name in new[] { "Expedition_Forest", "Expedition_Desert", "Expedition_Snow" })
                scene.World.Scenes.Register(name, _ => new GameObject("ExpeditionScene"));
            var expeditions = new GameObject("ExpeditionsManager").AddComponent<ExpeditionsManager>();
            expeditions.LoadData();
            var quests = new GameObject("QuestManager").AddComponent<QuestManager>();
            quests.StartLoading();
            var map = new GameObject("MapManager").AddComponent<MapManager>();
            map.StartLoading();
            // The quests' pictures, as the game scene's main canvas holds them.
            QuestPictureTemplates.Register(scene.World.Assets);
            ExpeditionProgress.Current = new ExpeditionsManagerProgress();
            var questPool = new GameObject("QuestPool").AddComponent<QuestPool>();
            questPool.InitializeOnStart = false;
            questPool.QuestAssets.AddRange(QuestPictureTemplates.PoolAssets());
            new GameObject("MainCanvas").AddComponent<MainCanvas>().QuestPool = questPool;
            questPool.StartLoading();
            // The story dialogs the quests play, over the map's dialogs.
            StoryDialogTemplates.Register(scene.World.Assets);
            var story = StoryDialogTemplates.CreateHost();
            new GameObject("DialogsManager").AddComponent<DialogsManager>().StartLoading();
            scene.RunUntil(() => map.IsLoaded || map.POIs.Count > 0, 30);
            scene.StepSeconds(0.2);

            var shots = new List<string>();
            void Shot(string name)
            {
                scene.Capture(Path.Combine(s_folder, name + ".png"));
                shots.Add(name);
            }
            string Top() => scene.Canvas.Main.GetActivePanel()?.PanelName ?? "none";

            expeditions.SetCurrentExpedition(1);
            expeditions.CompleteExpedition(null);   // pays the first map part and three compass shards
            MapEntry.Show(true);
            // The first expedition's end is told first: Odo on the left, chief Tamu on the right; the map waits for it.
            scene.RunUntil(() => story.Bubble?.Continue?.GameObject.ActiveInHierarchy == true, 600);
            Shot("map-0a-story-expedition-end");
            StoryTaps.PlayThrough(() => scene.Step());
            scene.StepSeconds(0.75);
            Shot("map-0-reveal");
            scene.StepSeconds(0.6);
            Shot("map-1-walk");
            scene.StepSeconds(2.2);
            var introduced = Top();
            // Odo on the left, chief Tamu on the right: the chief speaks first, then Odo answers.
            scene.RunUntil(() => story.Bubble?.Continue?.GameObject.ActiveInHierarchy == true, 600);
            Shot("map-2-quest-new");
            story.Bubble!.DoContinue();
            scene.RunUntil(() => story.Bubble?.Continue?.GameObject.ActiveInHierarchy == true, 600);
            Shot("map-2b-quest-new-left-speaks");
            StoryTaps.PlayThrough(() => scene.Step());
            scene.StepSeconds(1.2);
            Shot("map-3-quest-bubble");
            scene.StepSeconds(3);
            int started = expeditions.CurrentExpedition;

            expeditions.CompleteExpedition(null);
            MapEntry.Show(true);
            scene.StepSeconds(0.8);
            var ready = Top();
            Shot("map-4-quest-ready");
            StoryTaps.PlayThrough(() => scene.Step());
            // The picture's completion: the shard flies into the lock, the wheel turns, the door opens.
            scene.StepSeconds(1.8);
            Shot("map-4b-quest-picture-wheel");
            scene.StepSeconds(3.1);
            Shot("map-4c-quest-picture-door-open");
            StoryTaps.PlayThrough(() => scene.Step());
            scene.StepSeconds(0.6);
            Shot("map-5-quest-done");

            return (shots, introduced, started, ready, completed: quests.IsQuestComplete(1), errors: scene.Errors.ToArray());
        });

        Assert.Equal(POIQuestDialog.PanelName, result.introduced);
        Assert.Equal(2, result.started);
        Assert.Equal(POIQuestDialog.PanelName, result.ready);
        Assert.True(result.completed);
        Assert.Empty(result.errors);
        Assert.All(result.shots, name => Assert.True(File.Exists(Path.Combine(s_folder, name + ".png")), name));
    }

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "map"))) return candidate;
        }
        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}
