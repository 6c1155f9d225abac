/*
 * Films the mail dialog, the rate-us popup and the pre-registration popup, one after another, for
 * a player saved in the second expedition. Each popup is opened through its own manager or helper,
 * recorded by panel name and screenshot, and closed before the next, because all three are looked
 * for on panel manager 0. The collected values are asserted after the world is released.
 */
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Mail;

namespace Desktop.SmokeTests;

/// <summary>The mail, rate-us and pre-registration popups in the real window, each filmed as a player sees it.</summary>
[Collection(WindowCollection.Name)]
public class ComebackDialogsWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "comeback-screenshots");

    private static string Top => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()?.PanelName ?? "none";

    [DisplayFact]
    public void The_mail_rate_us_and_pre_registration_popups_are_drawn_in_the_window()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-comeback", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            SavedPlayers.SaveSecondExpedition(dataPath, more: record => record.Counters["gift"] = 7);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var world = run.World;
            var result = new Dictionary<string, object>();
            try
            {
                run.StepSeconds(2);
                // A player in the second expedition gets popups at start-up; left open, they would
                // cover the side column and be taken for the top panel.
                run.CloseStartupPopups();
                result["side"] = run.Capture("0-expedition-side-column");
                ExpeditionDialog.Instance!.OpenMail();
                run.StepSeconds(1);
                result["mailTop"] = Top;
                result["mail"] = run.Capture("1-mail");
                var dialog = MailDialog.Instance!;
                // Single throws unless exactly one cell holds the mail with id 3, so a missing or
                // doubled mail stops the test here.
                dialog.Cells.Single(c => c.Mail!.Id == 3).ClaimReward();
                run.StepSeconds(1);
                // A claimed reward may be presented as a chest on a separate manager. It is tapped
                // through so that the next picture shows the mail list again; without a chest the
                // step is skipped.
                if (AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GetComponent<ChestAnimation>() is { } chest) run.TapThroughChest(chest);
                run.StepSeconds(1);
                result["mailClaimed"] = run.Capture("2-mail-claimed");
                result["opened"] = MailManager.Instance!.PlayerMails.Count;
                dialog.Close();
                run.StepSeconds(1);

                MavoRateUsManager.Instance!.ShowRateUsPanel(false);
                run.StepSeconds(1);
                result["rateTop"] = Top;
                result["rate"] = run.Capture("3-rate-us");
                // Closes the rate-us popup as a back press on manager 0 would, so the
                // pre-registration popup opens on a clear screen.
                OrvantaSdk.Panels.PanelsEvents.Back(0);
                run.StepSeconds(1);

                PreRegistrationHelper.Instance!.OpenPopUp(null);
                run.StepSeconds(1.5);
                result["preregTop"] = Top;
                result["advert"] = run.Capture("4-preregistration-advert");
                PreregistrationRewardsDialog.Instance!.Close();
                run.StepSeconds(1);
                // The same popup has two faces: the advert while the expedition is unfinished, and
                // the claim once it is completed. Hence it is closed, the expedition completed,
                // and the popup opened a second time.
                ExpeditionsManager.Instance!.CompleteExpedition(null);
                run.StepSeconds(1);
                PreRegistrationHelper.Instance.OpenPopUp(null);
                run.StepSeconds(1.5);
                result["claim"] = run.Capture("5-preregistration-claim");
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                world.Release();
            }
            return result;
        });

        Assert.Equal(MailDialog.PanelName, seen["mailTop"]);
        Assert.Equal(MavoRateUsManager.PanelName, seen["rateTop"]);
        Assert.Equal(PreRegistrationHelper.PanelName, seen["preregTop"]);
        Assert.Equal(3, seen["opened"]);
        foreach (var key in new[] { "mail", "rate", "advert", "claim" }) Assert.True((int)seen[key] > 12, key);
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
