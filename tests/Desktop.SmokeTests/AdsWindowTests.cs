/*
 * Plays the ad bonus through the game's own panels on the host that the window fixture lends. The
 * code inside window.Run prepares a save, starts the game, then clicks, steps and captures,
 * putting what it sees in a dictionary; the assertions read that dictionary once the world has
 * been released. Each step builds on the one before: the stand's dialog must be open before the
 * video starts, and the video must run out before the bonus is read.
 */
using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;
using Platform.SaveFiles;

namespace Desktop.SmokeTests;

/// <summary>
/// The ad production bonus in the real window: the coffee stand of the second expedition, its dialog, the
/// local rewarded video playing to its end and the bonus it stacks, each captured as a player sees it.
/// </summary>
[Collection(WindowCollection.Name)]
public class AdsWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "ads-screenshots");

    private static void SaveSecondExpedition(string dataPath) =>
        SavedPlayers.SaveSecondExpedition(dataPath, points: 500, r => { r.Currencies["soft"] = 120; r.Currencies["hard"] = 35; });

    /// <summary>
    /// A missing manager or panel throws here, so a dialog that failed to open stops the run at
    /// this call.
    /// </summary>
    private static T Active<T>(int manager) where T : Component =>
        AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    [DisplayFact]
    public void The_coffee_stand_opens_its_dialog_and_a_watched_video_stacks_the_bonus()
    {
        var seen = window.Run(host =>
        {
            // The new GUID gives each run an empty data folder, so no progress from an earlier run
            // can change the counts checked below.
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-ads", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            // The save has to be on disk before the game is started on this folder.
            SaveSecondExpedition(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var result = new Dictionary<string, object>();
            try
            {
                run.StepSeconds(1);
                var screen = ExpeditionDialog.Instance!;
                result["stand"] = screen.CoffeeStand is not null && screen.CoffeeStandBuilding is not null;
                result["0"] = run.Capture("0-coffee-stand");
                screen.CoffeeStand!.Click();
                run.StepSeconds(1);
                result["1"] = run.Capture("1-ad-multiplier-dialog");
                var dialog = Active<AdMultiplierDialog>(0);
                result["tiles"] = dialog.Tiles.Count;
                dialog.WatchAd();
                run.StepSeconds(2);
                // The video is looked up under manager 10, while its dialog was found under
                // manager 0. With no active panel an empty string is stored, so the name check
                // fails later and the run still finishes.
                result["video shown"] = AllPanelsManager.Instance!.GetPanelsManager(10)!.GetActivePanel()?.PanelName ?? "";
                result["2"] = run.Capture("2-rewarded-video");
                // Two seconds have already been stepped since WatchAd, so stepping the full video
                // length again leaves about that much margin for it to end and the bonus to be
                // granted.
                run.StepSeconds(RewardedVideoDialog.VideoSeconds);
                result["3"] = run.Capture("3-bonus-stacked");
                result["stacked"] = AdMultiplierManager.Instance!.GetAmountStackedAds();
                result["watched"] = AdMultiplierManager.Instance.GetAdMultiplierUserModel()!.AdsWatched;
                result["active"] = AdMultiplierManager.Instance.IsAdBonusActive();
                result["music back"] = AudioManager.Instance!.MusicBusOn;
                dialog.Close();
                run.StepSeconds(1);
                result["glow"] = screen.CoffeeStand.Active;
                result["4"] = run.Capture("4-coffee-stand-glowing");
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                // The world is released even when a step throws, because the window's host is
                // shared with the other tests of the collection.
                run.World.Release();
            }
            return result;
        });

        foreach (var shot in new[] { "0", "1", "2", "3", "4" }) Assert.True((int)seen[shot] > 12, $"shot {shot} looks blank");
        Assert.True((bool)seen["stand"]);
        Assert.True((int)seen["tiles"] > 0);
        Assert.Equal(RewardedVideoDialog.PanelName, seen["video shown"]);
        Assert.Equal(1, seen["stacked"]);
        Assert.Equal(1, seen["watched"]);
        Assert.True((bool)seen["active"]);
        Assert.True((bool)seen["music back"]);
        Assert.True((bool)seen["glow"]);
        // Errors were joined into one string, so a failure prints their text.
        Assert.Equal("", seen["errors"]);
    }
}
