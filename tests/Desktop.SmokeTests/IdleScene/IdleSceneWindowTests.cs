/*
 * Plays the game's expedition scene in the real window and checks that its picture changes with
 * levels, zoom and expedition. One lambda, run through the window fixture, drives an
 * IdleSceneWindowScene through the forest, then desert and snow, and stores each picture by name;
 * every shot builds on the state left by the steps before it, so their order matters. Once the
 * scene is disposed, the logged errors are checked and named pairs are compared with Difference.
 */
using Engine;
using Mavo;
using OrvantaSdk.Core.Idle;

namespace Desktop.SmokeTests.IdleScene;

[Collection(WindowCollection.Name)]
public class IdleSceneWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "idle-scene-screenshots");

    /// <summary>How far two pictures differ: the mean absolute difference of their sampled channels.</summary>
    private static float Difference(Texture2D a, Texture2D b)
    {
        // The three channel differences of a pixel are added and the total is divided by pixels,
        // not channels, so with channels from 0 to 1 the result runs from 0 to 3: black against
        // white gives 3.
        float sum = 0f;
        int n = 0;
        // The first picture's size sets the grid and the second is read at the same coordinates,
        // so the order of a pair matters when sizes differ. An empty first picture gives 0 / 0 =
        // NaN, which fails the later comparison.
        for (int y = 0; y < a.Height; y += 4)
            for (int x = 0; x < a.Width; x += 4)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                sum += MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B);
                n++;
            }
        return sum / n;
    }

    [DisplayFact]
    public void The_expedition_scene_draws_behind_the_ui_and_changes_with_levels_zoom_and_theme()
    {
        var result = window.Run(host =>
        {
            var shots = new Dictionary<string, Texture2D>();
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-idle-scene", Guid.NewGuid().ToString("N"));
            using var scene = new IdleSceneWindowScene(host, dataPath);
            void Shot(string name) => shots[name] = scene.Capture(Path.Combine(s_folder, name + ".png"));
            var expeditions = ExpeditionsManager.Instance!;
            var generators = GeneratorManager.Instance!;
            var sites = expeditions.GetExpeditionSiteModels()!;
            var camera = ExpeditionCameraController.Instance!;

            scene.StepSeconds(0.5);
            Shot("forest-level-0");
            sites[0].UnlockReward = null;                   // its chest would cover the scene these pictures look at
            ExpeditionSitesManager.Instance!.UnlockSiteByPaying(sites[0].Generator);
            scene.StepSeconds(0.8);
            Shot("forest-sheet-half-open");
            scene.StepSeconds(1.5);
            Shot("forest-level-1");
            foreach (var site in sites)
            {
                // The first site was bought above, so only sites whose amount is still zero are
                // unlocked; all of them then get the 99 upgrades.
                if (generators.GetGeneratorAmount(site.Generator) == 0) generators.UnlockGenerator(site.Generator, true);
                generators.UpgradeGenerator(site.Generator, 99, true);
            }
            scene.StepSeconds(5);
            camera.SetZoomLevel(0f);
            scene.StepSeconds(0.2);
            Shot("forest-last-step-zoomed-out");
            camera.SetZoomLevel(1f);
            scene.StepSeconds(0.2);
            Shot("forest-last-step-zoomed-in");

            // A chest as the expedition screen brings one in at once: midway between the band's sides, drifting off.
            var scene3d = ExpeditionScene.Instance!;
            var chest = MainCanvas.Instance!.Pool3D!.GetObjectForType("FloatingChestRare", null)!;
            chest.Transform.Position = (scene3d.GetChestSpawnPosition(true) + scene3d.GetChestSpawnPosition(false)) / 2f;
            chest.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, 135f * Mathf.Deg2Rad);
            chest.SetActive(true);
            chest.GetComponent<FloatingChest>()!.Initialize(scene3d.GetChestSpawnPosition(false), false);
            FloatingChestCamera.Instance!.Follow(chest.Transform);
            camera.SetZoomLevel(0f);
            scene.StepSeconds(0.5);
            Shot("forest-floating-chest");
            var chestPicture = FloatingChestCamera.Instance.GetRenderTexture()!.ReadPixels("ChestPicture");
            Directory.CreateDirectory(s_folder);
            Engine.Raylib.RaylibRenderBackend.SavePng(chestPicture, Path.Combine(s_folder, "floating-chest-picture.png"));
            shots["chest-picture"] = chestPicture;
            FloatingChestCamera.Instance.Stop();

            foreach (var next in new[] { "desert", "snow" })
            {
                bool done = false;
                expeditions.CompleteExpedition(_ => done = true);
                // Completion is reported through the callback, so frames are stepped until it
                // comes, at most 600, or 10 seconds; RunUntil returns quietly at the limit.
                scene.RunUntil(() => done, 600);
                GameWindowRun.SkipScript(OrvantaSdk.Tutorials.TutorialsManager.Instance!);
                expeditions.NextExpedition();
                // RunUntil tests its condition before stepping, so a wait begun while the previous
                // view still reports itself built would end at once; these two seconds give the
                // change time to start.
                scene.StepSeconds(2);
                scene.WaitForScene();
                scene.StepSeconds(0.5);
                Shot(next + "-level-0");
                // Asked for again, since the list held in sites was taken in the forest. One
                // unlock and 30 upgrades give the 31 in the picture's name.
                foreach (var site in expeditions.GetExpeditionSiteModels()!)
                {
                    generators.UnlockGenerator(site.Generator, true);
                    generators.UpgradeGenerator(site.Generator, 30, true);
                }
                scene.StepSeconds(5);
                Shot(next + "-level-31");
            }
            return (shots, scene.Errors.ToList());
        });
        var (pictures, errors) = result;
        Assert.Empty(errors);
        // Half the screen is the same site sheet in every picture; the open half above it must change.
        foreach (var (a, b, least) in new[]
        {
            ("forest-level-0", "forest-level-1", 0.03f),
            ("forest-last-step-zoomed-out", "forest-last-step-zoomed-in", 0.05f),
            ("forest-level-0", "desert-level-0", 0.03f),
            ("desert-level-0", "snow-level-0", 0.03f),
            ("chest-picture", "forest-level-0", 0.1f),
        })
        {
            // A limit of 0.03 on the 0 to 3 scale is 0.01 a channel over the whole picture, or
            // 0.02 a channel over the open upper half if the sheet below is identical.
            float difference = Difference(pictures[a], pictures[b]);
            Assert.True(difference > least, $"{a} ~ {b}: {difference}");
        }
    }
}
