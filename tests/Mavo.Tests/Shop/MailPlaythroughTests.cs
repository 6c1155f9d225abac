/*
 * Plays the mail screen through the running game: a test writes a save, starts the game on it,
 * taps the mail button, then reads cells, balances and stored mail records through the managers'
 * singletons. One world per test instance carries the save folder, the clock and the input, so
 * StartUp has to run before a manager is read. The helpers step the host after they act, which
 * gives the game frames to respond in. Cells are looked up again by mail id after a change,
 * because a claim can take a mail off the list.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Mail;

namespace Mavo.Tests.Shop;

/// <summary>The mail of the shipped game, reached from the expedition screen's side column: the player's own gift first, gifts claimed once, plain mails read by being listed.</summary>
public sealed class MailPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static int Gems => PlayerManager.Instance!.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME);

    private static string[] Stack() => AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Select(p => p.PanelName).ToArray();

    /// <summary>
    /// The gift counter decides whether the personal gift is listed: 7 puts a mail with id 7 at the
    /// head, -1 leaves mails 1, 2 and 3. The 5 gems are the base for the balances checked later.
    /// </summary>
    private void StartUp(int giftCounter)
    {
        var record = SavedPlayers.Owning([new() { RunnerName = "Ari" }]);
        record.Currencies["hard"] = 5;
        record.Counters["gift"] = giftCounter;
        SavedPlayers.Write(_world.DataPath, record);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
    }

    private void Tap(GameObject target)
    {
        _world.Host.Click(target.RectTransform.WorldRect.Center);
        _world.Host.Step(2);
    }

    /// <summary>
    /// Needs the expedition screen with its mail button visible. The dialog is confirmed as the top
    /// panel first, since the active panel is then taken to be it.
    /// </summary>
    private MailDialog OpenMail()
    {
        var button = ExpeditionDialog.Instance!.MailButtonContainer!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        Tap(button.GameObject);
        _world.Host.StepSeconds(1);
        Assert.Equal(MailDialog.PanelName, Stack()[^1]);
        return AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<MailDialog>()!;
    }

    /// <summary>
    /// Single throws when the id is missing or listed twice, so each lookup also checks that.
    /// </summary>
    private static MailGridItem Cell(MailDialog dialog, int id) => dialog.Cells.Single(c => c.Mail!.Id == id);

    private void Close(MailDialog dialog)
    {
        dialog.Close();
        _world.Host.StepSeconds(1);
        Assert.DoesNotContain(MailDialog.PanelName, Stack());
    }

    [Fact]
    public void The_players_gift_comes_first_each_gift_is_claimed_once_and_plain_mails_count_as_read_once()
    {
        StartUp(giftCounter: 7);
        var dialog = OpenMail();
        Assert.Equal([7, 1, 2, 3], dialog.Cells.Select(c => c.Mail!.Id));
        Assert.True(_world.Host.Renderer.IsTextDrawn("A gift just for you"));
        Assert.True(Cell(dialog, 2).Button!.ActiveSelf);
        Assert.Equal("Learn more", Cell(dialog, 2).ButtonLabel!.Text);
        Assert.False(Cell(dialog, 1).Button!.ActiveSelf);
        Assert.False(Cell(dialog, 3).Separator!.ActiveSelf);
        var mail = MailManager.Instance!;
        // Opening the list was enough to record mails 1 and 2. Mails 3 and 7 carry rewards and get
        // their record when claimed.
        Assert.Equal([1, 2], mail.PlayerMails.Select(p => p.Id));

        // The gems of the mail for everyone, through its button.
        Tap(Cell(dialog, 3).Button!);
        _world.Host.StepSeconds(1);
        // The saved 5 gems plus 50 from the mail.
        Assert.Equal(55, Gems);
        Assert.True(RewardsHelper.RewardActive);
        Assert.True(Cell(dialog, 3).Claimed!.ActiveSelf);
        Assert.False(Cell(dialog, 3).Button!.ActiveSelf);
        // The button is hidden by now, so the claim is called directly to show that a repeat pays
        // nothing.
        Cell(dialog, 3).ClaimReward();
        Assert.Equal(55, Gems);

        // The player's own chest: the counter is cleared and the mail leaves the list.
        Cell(dialog, 7).ClaimReward();
        Assert.Equal(-1, PlayerManager.Instance!.GetCounter("gift", GameModeConstants.MAIN_GAME, 0));
        Assert.Equal([1, 2, 3], dialog.Cells.Select(c => c.Mail!.Id));
        Assert.Equal([1, 2, 3, 7], mail.PlayerMails.Select(p => p.Id));
        // The chest draws at random (gems among its contents); whatever it paid stays, and nothing pays twice.
        int gems = Gems;

        ShippedGame.Restart(_world);
        _world.Host.StepSeconds(1);
        dialog = OpenMail();
        Assert.Equal([1, 2, 3], dialog.Cells.Select(c => c.Mail!.Id));
        Assert.Equal([1, 2, 3, 7], MailManager.Instance!.PlayerMails.Select(p => p.Id));
        Assert.True(Cell(dialog, 3).Claimed!.ActiveSelf);
        Close(dialog);
        // Compares with the balance read before the restart, which would differ if starting again
        // or reopening the mails paid a second time.
        Assert.Equal(gems, Gems);
    }

    [Fact]
    public void Learn_more_opens_the_mails_address()
    {
        var opened = new List<string>();
        StartUp(giftCounter: -1);
        // Set before the tap so that the address lands in the list, where it can be compared.
        World.Current.Device.UrlOpener = opened.Add;
        var dialog = OpenMail();
        Assert.Equal([1, 2, 3], dialog.Cells.Select(c => c.Mail!.Id));
        Tap(Cell(dialog, 2).Button!);
        Assert.Equal(["https://community.mavo.invalid/news"], opened);
        Close(dialog);
    }
}
