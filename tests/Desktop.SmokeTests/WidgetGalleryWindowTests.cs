/*
 * Builds the widget gallery in a dialogs scene with a tutorial loader, a player and audio beside
 * it, then works the widgets one after another and captures each state. All steps share one scene
 * and one player, so their order counts: the balance set at the start is where the count-up must
 * end, and the sound toggles are read before music is turned on again. Several waits are chosen to
 * catch a widget in the middle of its motion. The pictures and readings leave the window thread as
 * one tuple and are judged outside it.
 */
using Mavo;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Desktop.SmokeTests;

/// <summary>
/// Tests of one collection share the window and run one after another, never side by side.
/// </summary>
[Collection(WindowCollection.Name)]
public class WidgetGalleryWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "gallery-screenshots");


    [DisplayFact]
    public void The_gallery_shows_every_widget_in_the_window()
    {
        var result = window.Run(host =>
        {
            var shots = new Dictionary<string, Texture2D>();
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-gallery", Guid.NewGuid().ToString("N"));
            // Disposed as the lambda returns, so still on the window thread, even when a step
            // throws.
            using var scene = new DialogsWindowScene(host, dataPath);
            void Shot(string name) => shots[name] = scene.Capture(Path.Combine(s_folder, name + ".png"));

            new GameObject("UITotorialLoader").AddComponent<UITotorialLoader>();
            var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
            player.LoadLocalPlayer();
            // Adds a model only if the loaded player has none for the main game, so an existing
            // one is kept.
            player.Player.PlayerInfoModels.TryAdd(GameModeConstants.MAIN_GAME, new PlayerInfoModel());
            player.ChangeCurrency("soft", 12345, GameModeConstants.MAIN_GAME, false);
            var audio = new GameObject("AudioManager").AddComponent<AudioManager>();

            var gallery = WidgetGallery.Build(scene.Canvas.Canvas.Transform);
            // Later siblings are drawn on top, and the gallery has just been added after the
            // tooltips, so without this it would cover them.
            scene.Canvas.Tooltips.Transform.SetAsLastSibling();
            scene.StepSeconds(1.6);
            Shot("0-gallery");

            string[] edges = ["1-tooltip-left", "2-tooltip-centre", "3-tooltip-right"];
            var tooltipX = new List<float>();
            for (int edge = 0; edge < 3; edge++)
            {
                gallery.ShowTooltipAt(edge);
                scene.StepSeconds(0.4);
                // Kept in edge order, so index 0 is the left tooltip and index 2 the right one.
                tooltipX.Add(scene.Canvas.Tooltips.TooltipRT!.AnchoredPosition.X);
                Shot(edges[edge]);
            }

            var locked = scene.Canvas.Canvas.Transform.GetComponentsInChildren<UIButton>().Single(b => b.UIKey == WidgetGallery.LockedKey);
            locked.Button!.OnClick.Invoke();
            scene.StepSeconds(0.4);
            var lockedText = scene.Canvas.Tooltips.Text!.Text;
            Shot("4-locked-button-tapped");

            gallery.CountUp();
            // Long enough for the count to have begun and too short for it to end; the assert
            // wants a value from 1 to 12344.
            scene.StepSeconds(0.5);
            var counting = gallery.Balance!.CurrentValue;
            foreach (var s in gallery.Switches) s.Click(true, true);
            // The switches are caught part of the way through their slide; the next full second
            // lets them and the count come to rest.
            scene.StepSeconds(0.15);
            Shot("5-counting-and-switches-sliding");
            scene.StepSeconds(1);
            Shot("6-counted-and-switched");

            int consentClicks = 0;
            // Subscribed before the toggle is flipped, so the flip is counted; exactly one click
            // is expected.
            gallery.Consent!.OnClick += () => consentClicks++;
            // As a tap on each: the toggle flips and tells its switch.
            foreach (var bus in new ToggleBusButton[] { gallery.Music!, gallery.Sfx! }) bus.Toggle!.IsOn = !bus.Toggle.IsOn;
            gallery.Consent.Toggle!.IsOn = !gallery.Consent.Toggle.IsOn;
            scene.StepSeconds(0.3);
            Shot("6a-sound-off-and-consent-given");
            // A snapshot taken before music is turned back on below, holding both the audio state
            // and the flag kept with the player.
            var audioSwitches = (music: audio.MusicBusOn, sfx: audio.SfxBusOn, flag: player.GetFlag(AudioManager.MusicBusKey, GameModeConstants.MAIN_GAME, true),
                consent: gallery.Consent.Toggle!.IsOn, consentClicks);
            gallery.Music!.Toggle!.IsOn = true;
            scene.StepSeconds(0.3);
            bool musicBack = audio.MusicBusOn;

            var shinePositions = new List<float>();
            // Steps until the shine is in the middle of its path, then stops, so the list holds
            // one position at most. If 40 frames pass without it the list stays empty and
            // Assert.Single fails.
            for (int i = 0; i < 40 && shinePositions.Count == 0; i++)
            {
                scene.Step();
                if (gallery.Shine!.Position is > 0.3f and < 0.7f) shinePositions.Add(gallery.Shine.Position);
            }
            Shot("6b-shine-crossing");

            gallery.TierUpOnce();
            // Half a second in, the tier is still spinning; one more second lets it land before
            // the tier is read.
            scene.StepSeconds(0.5);
            Shot("7-tier-up-spinning");
            scene.StepSeconds(1);
            Shot("8-tier-up-landed");

            return (shots, tooltipX, lockedText, counting, balance: gallery.Balance.CurrentValue,
                switches: gallery.Switches.Select(s => s.IsOn).ToArray(), stars: gallery.StarRows.Select(r => r.Draws).ToArray(),
                tier: gallery.TierUp!.CurrentTier, shinePositions, audioSwitches, musicBack, errors: scene.Errors.ToArray());
        });

        foreach (var (name, picture) in result.shots)
            Assert.True(Pictures.Colours(picture) > 12, $"{name} looks blank ({Pictures.Colours(picture)} colours)");
        // The bounds come to -391 and 391, one unit of slack included: the left tooltip must stay
        // right of the first and the right one left of the second.
        Assert.True(result.tooltipX[0] > -540 + 150 - 1 && result.tooltipX[2] < 540 - 150 + 1);
        Assert.Equal("This button stays locked until its tutorial is done.", result.lockedText);
        Assert.InRange(result.counting, 1, 12344);
        Assert.Equal(12345, result.balance);
        Assert.Equal([false, false], result.switches);
        Assert.Equal((false, false, false, true, 1), result.audioSwitches);
        Assert.True(result.musicBack);
        Assert.All(result.stars, d => Assert.Equal(1, d));
        Assert.Equal(2, result.tier);
        Assert.Single(result.shinePositions);
        // Only the first line of each error is printed, which leaves out stack traces.
        Assert.True(result.errors.Length == 0, string.Join("\n", result.errors.Select(e => e.Split('\n')[0])));
    }
}
