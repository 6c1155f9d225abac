/*
 * Runs the consent manager by itself and checks whether a region asks for consent, which flags
 * result and whether analytics may collect. Start builds title data, stored answers and an error
 * reporter, then loads the manager with a region supplied by the test. The tests read the outcome
 * from the returned manager, from the reporter's folder or from the static MayCollect, which needs
 * Start to have run first.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.ErrorReport;

namespace Mavo.Tests.Consent;

/// <summary>Whether a region asks for consent, and what the ad clients receive, without the dialogs (no panel manager is placed).</summary>
public sealed class ConsentRegionTests : IDisposable
{
    /// <summary>
    /// Covers the list shapes that matter: two lists whose countries ask (France, Canada), one
    /// without a Countries entry, and one whose country, Japan, must not ask.
    /// </summary>
    private const string Lists = """[{"Id":"GDPR","Countries":["France","Germany"]},{"Id":"COPPA"},{"Id":"CCPA","Countries":["Canada"]},{"Id":"Other","Countries":["Japan"]}]""";

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Title data, preferences and the reporter are in place before StartLoading, which works from
    /// them. A null argument leaves its key absent, which differs from storing 0.
    /// </summary>
    private (ConsentManager Consent, CrashReporterService Reports) Start(string? countries, string region, int? storedConsent = null, int? storedPrivacy = null)
    {
        var title = new GameObject("TitleManager").AddComponent<TitleManager>();
        if (countries is not null) title.TitleData.Data[ConsentManager.CountriesKey] = countries;
        if (storedConsent is { } c) _world.World.Preferences.SetInt(ConsentManager.ConsentPreferenceKey, c);
        if (storedPrivacy is { } p) _world.World.Preferences.SetInt(ConsentManager.PrivacyPreferenceKey, p);
        var errors = new GameObject("ErrorReportManager").AddComponent<ErrorReportManager>();
        var reports = new CrashReporterService();
        errors.Service = reports;
        errors.StartLoading();
        var consent = new GameObject("ConsentManager").AddComponent<ConsentManager>();
        consent.RegionName = () => region;
        // Even with stored answers both statuses are Unknown until StartLoading has run.
        Assert.Equal(ConsentGPR.Unknown, consent.ConsentStatus);
        Assert.Equal(ConsentGPR.Unknown, consent.PrivacyStatus);
        consent.StartLoading();
        _world.Host.StepSeconds(1);
        return (consent, reports);
    }

    /// <summary>
    /// Matching is case-sensitive, so "france" does not ask. Missing lists, unreadable lists and an
    /// empty region all ask and file a report, so doubt falls on the side of asking.
    /// </summary>
    [Theory]
    [InlineData(Lists, "France", true, false)]
    [InlineData(Lists, "Canada", true, false)]
    [InlineData(Lists, "United States", false, false)]
    [InlineData(Lists, "Japan", false, false)]
    [InlineData(Lists, "france", false, false)]
    [InlineData(null, "United States", true, true)]
    [InlineData("{not json", "United States", true, true)]
    [InlineData(Lists, "", true, true)]
    public void The_region_asks_when_a_list_names_it_or_when_it_cannot_be_told(string? countries, string region, bool asks, bool reported)
    {
        var (consent, reports) = Start(countries, region);

        Assert.Equal(asks, consent.ConsentRequired);
        Assert.True(consent.IsLoaded);
        // The folder check comes first because GetFiles throws on a missing folder. A count other
        // than one reads as false, so a doubled report fails the rows that expect one.
        Assert.Equal(reported, Directory.Exists(reports.Reporter.Folder) && Directory.GetFiles(reports.Reporter.Folder).Length == 1);
    }

    [Fact]
    public void Outside_the_lists_with_nothing_stored_the_ad_clients_get_consent_and_may_sell()
    {
        var (consent, _) = Start(Lists, "United States");

        Assert.Equal(true, consent.MediationFlags.HasUserConsent);
        Assert.Equal(false, consent.MediationFlags.AgeRestrictedUser);
        Assert.Equal(false, consent.MediationFlags.DoNotSell);
        Assert.Equal("False", consent.AltMediationFlags.Metadata["is_child_directed"]);
        Assert.Equal("False", consent.AltMediationFlags.Metadata["do_not_sell"]);
        Assert.True(MavoCloudAnalyticsService.MayCollect());
    }

    /// <summary>
    /// In a region that asks, 2 allows collection and 0 does not. Elsewhere 0 allows it, but a
    /// stored 1 still blocks it, so an earlier answer outweighs the region.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, true)]
    [InlineData(0, 0, false, true)]
    [InlineData(0, 0, true, false)]
    [InlineData(1, 0, false, false)]
    public void Analytics_collect_only_with_consent_or_where_none_is_asked(int stored, int privacy, bool inRegionThatAsks, bool collects)
    {
        Start(Lists, inRegionThatAsks ? "France" : "United States", stored, privacy);

        Assert.Equal(collects, MavoCloudAnalyticsService.MayCollect());
    }
}
