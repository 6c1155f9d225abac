/*
 * Checks which mails a player sees, in what order, and what claiming a gift does to currency,
 * records and the player's gift counter. Load prepares a player world with configured mails, an
 * optional counter and optional saved records, and then starts the manager on it. The "gift"
 * counter holds the id of the individual gift meant for this player, with -1 for none. Most cases
 * share one mixed set of mails, and each test disposes the world it was given.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Mail;
using OrvantaSdk.Tests.Backend.Player;

namespace OrvantaSdk.Tests.Mail;

/// <summary>The mail manager over mails configured by the test: which mails are listed and in what order, the opened records and the gift.</summary>
public sealed class MailManagerTests
{
    private static MailModel Plain(int id) => new() { Id = id };

    private static MailModel Gift(int id, bool individual) =>
        new() { Id = id, Individual = individual, Reward = new CurrencyTransaction { CurrencyKey = "hard", Amount = 10 } };

    /// <summary>
    /// All data is put in place before StartLoading, because the manager reads it there. A null
    /// counter or saved text leaves that entry out altogether. The world is handed to the caller,
    /// who must dispose it.
    /// </summary>
    private static (PlayerWorld World, MailManager Mail) Load(int? giftCounter, string? savedMails, params MailModel[] mails)
    {
        var world = new PlayerWorld();
        world.Title.TitleData.Data[MailManager.MailsKey] = JsonHelper.SerializeObject(mails.ToList(), true);
        if (giftCounter is { } gift) world.Main.Counters["gift"] = gift;
        if (savedMails is not null) world.Main.Data[MailManager.MailsKey] = savedMails;
        var mail = new GameObject("Mail").AddComponent<MailManager>();
        mail.StartLoading();
        return (world, mail);
    }

    /// <summary>
    /// Ids are out of order on purpose for the sorting checks. 7 and 9 are individual gifts, 5 is a
    /// gift for everyone, and 8 is individual but has no reward, so it is listed whatever the
    /// counter says.
    /// </summary>
    private static readonly MailModel[] s_mixed = [Plain(3), Plain(1), Gift(7, true), Gift(9, true), Gift(5, false), new() { Id = 8, Individual = true }];

    /// <summary>
    /// Individual mails come first and the rest after, each group by rising id: counter 9 gives 8
    /// 9, then 1 3 5. A counter naming a plain mail (3) or no mail (42) gives no individual gift,
    /// while 8 counts as one even without a reward.
    /// </summary>
    [Theory]
    // gift counter → listed ids, has an individual gift
    [InlineData(7, "7 8 1 3 5", true)]
    [InlineData(9, "8 9 1 3 5", true)]
    [InlineData(-1, "8 1 3 5", false)]
    [InlineData(3, "8 1 3 5", false)]
    [InlineData(8, "8 1 3 5", true)]
    [InlineData(42, "8 1 3 5", false)]
    public void Individual_gifts_are_listed_only_for_the_player_they_name_and_come_first(int counter, string listed, bool hasGift)
    {
        var (world, mail) = Load(counter, null, s_mixed);
        using (world)
        {
            Assert.Equal(listed, string.Join(' ', mail.GetActiveMails().Select(m => m.Id)));
            Assert.Equal(hasGift, mail.HasIndividualGift());
        }
    }

    [Fact]
    public void A_gift_is_granted_once_with_the_origin_gift_and_an_individual_gift_clears_the_counter()
    {
        var (world, mail) = Load(7, null, s_mixed);
        using (world)
        {
            var result = mail.ClaimGift(7);
            Assert.NotNull(result);
            Assert.Equal(10, world.Player.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME));
            // Claiming sets the counter back to -1, which takes mail 7 off the list and makes the
            // second claim return null.
            Assert.Equal(-1, world.Player.GetCounter("gift", GameModeConstants.MAIN_GAME, 0));
            Assert.DoesNotContain(mail.GetActiveMails(), m => m.Id == 7);
            Assert.Null(mail.ClaimGift(7));

            // Gift 5 is open to everyone and doesn't depend on the counter, so its opened record
            // is what marks it as taken.
            Assert.NotNull(mail.ClaimGift(5));
            Assert.Null(mail.ClaimGift(5));
            Assert.Equal(20, world.Player.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME));
            Assert.All(world.Analytics.Transactions, t => Assert.Equal("gift", t.Origin));
            // Four claims, two transactions: the refused ones must not reach the analytics or the
            // balance, which stands at 10 + 10.
            Assert.Equal(2, world.Analytics.Transactions.Count);
            Assert.Equal([7, 5], mail.PlayerMails.Select(p => p.Id));
            Assert.Equal(TimeHelper.GetTimeInServer(), mail.PlayerMails[0].Time);
        }
    }

    [Theory]
    // a mail that is not configured, a plain mail, an individual gift meant for someone else
    [InlineData(4)]
    [InlineData(1)]
    [InlineData(9)]
    public void Claiming_what_is_no_gift_of_this_player_grants_and_records_nothing(int id)
    {
        var (world, mail) = Load(7, null, s_mixed);
        using (world)
        {
            Assert.Null(mail.ClaimGift(id));
            Assert.Empty(mail.PlayerMails);
            Assert.Equal(0, world.Player.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME));
            // A refused claim must leave the counter alone, or the player would lose the gift 7
            // that is still waiting.
            Assert.Equal(7, mail.GiftId);
        }
    }

    [Fact]
    public void Opened_records_of_mails_no_longer_configured_are_dropped_at_the_start()
    {
        var (world, mail) = Load(null, "[{\"Id\":1,\"Time\":5},{\"Id\":99,\"Time\":6}]", s_mixed);
        using (world)
        {
            Assert.Equal([1], mail.PlayerMails.Select(p => p.Id));
            // Record 99 has to go from the saved data as well as from memory, while record 1 stays
            // because its mail is still configured.
            Assert.DoesNotContain("99", world.Main.Data[MailManager.MailsKey], StringComparison.Ordinal);
            Assert.Equal(-1, mail.GiftId);
        }
    }

    /// <summary>
    /// Covers a missing configuration, an empty list, and saved text that is the JSON literal null,
    /// which yields no list at all. Loading must still complete, with empty lists and not null
    /// ones.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("[]", "")]
    [InlineData(null, "null")]
    public void Without_configured_or_saved_mails_nothing_is_listed(string? configured, string saved)
    {
        using var world = new PlayerWorld();
        if (configured is not null) world.Title.TitleData.Data[MailManager.MailsKey] = configured;
        world.Main.Data[MailManager.MailsKey] = saved;
        var mail = new GameObject("Mail").AddComponent<MailManager>();
        mail.StartLoading();
        Assert.True(mail.IsLoaded);
        Assert.Empty(mail.GetActiveMails());
        Assert.Empty(mail.PlayerMails);
        Assert.False(mail.HasIndividualGift());
    }
}
