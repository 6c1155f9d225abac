/*
 * Checks the backend manager's bookkeeping of running calls, its reset, start-up and first-session
 * switches, and its two ways to a server: cloud functions and web requests. Tests use a
 * BackendFixture, set the local cloud's switch or route first, start the call and then step the
 * host a few frames, as answers arrive only while it steps. Callbacks that must not run call
 * Assert.Fail, and the others write into a list or counter, so that a missing or double call
 * shows. The last test needs no fixture and checks the certificate pinning on its own.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Engine;
using OrvantaSdk.Ads;
using OrvantaSdk.Backend;
using Platform.Cloud;

namespace OrvantaSdk.Tests.Backend;

public class BackendManagerTests
{
    [Fact]
    public void A_reset_waits_for_the_calls_in_flight_and_runs_with_the_first_callback()
    {
        using var f = new BackendFixture();
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        int syncDisabled = 0;
        BackendManager.PlayerSyncDisabler = () => syncDisabled++;
        var callbacks = new List<string>();
        f.Backend.SetBackendBusy("SyncPlayerData");
        // Marking the same name twice keeps one entry. Calls are held by name, not counted, so a
        // single SetBackendNotBusy ends it.
        f.Backend.SetBackendBusy("SyncPlayerData");
        Assert.Equal(["SyncPlayerData"], f.Backend.BackendCalls);

        // With a call in flight, only the player sync is switched off at once. The ads reset and
        // the callback are held back.
        f.Backend.Reset(() => callbacks.Add("first"));
        Assert.Equal(1, syncDisabled);
        Assert.False(ads.IsReset);
        Assert.Contains(f.Lines, l => l.EndsWith("Backend reset pending", StringComparison.Ordinal));

        // Ending the last running call carries out the waiting reset inside this very call,
        // callback included. No host step is needed.
        f.Backend.SetBackendNotBusy("SyncPlayerData");
        Assert.True(ads.IsReset);
        Assert.Equal(["first"], callbacks);
        Assert.Contains(f.Lines, l => l.EndsWith("Backend reset done", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_cancels_time_outs_discards_queued_continuations_and_disposes_the_cloud_app()
    {
        using var f = new BackendFixture();
        var sdkCheck = f.Cloud.Sdk.CheckAndFixDependenciesAsync();
        // The check is run to its end so that the reset meets a cloud SDK already past its
        // start-up.
        f.Host.RunUntil(() => sdkCheck.IsCompleted, 5);
        using var source = new CancellationTokenSource();
        f.Backend.SetBackendTimeout("Storage", 6000, source, 2, null, null);
        bool ran = false;
        // The continuation is queued but not yet run, as no step comes before the reset. The three
        // steps after it would run it if the queue had been kept.
        f.Sdk.Dispatcher.Enqueue(() => ran = true);

        f.Backend.Reset(null);
        f.Host.Step(3);

        Assert.True(source.IsCancellationRequested);
        Assert.False(ran);
        Assert.False(f.Cloud.Sdk.HasDefaultApp);
    }

    [Theory]
    [InlineData(LocalServiceMode.Answer, true)]
    [InlineData(LocalServiceMode.Fail, false)]
    public void Start_up_waits_for_the_cloud_dependency_check(LocalServiceMode mode, bool reports)
    {
        using var f = new BackendFixture();
        f.Cloud.Sdk.Switch.Mode = mode;
        string? finished = null;
        f.Backend.OnFinishedLoading += id => finished = id;
        // A stored 1 marks the first session as done for player data. The title data preference is
        // left unset, so after start-up only the title data is still taken locally.
        f.World.World.Preferences.SetInt(BackendManager.UseLocalPlayerDataPreference, 1);

        f.Backend.StartLoading();
        f.Host.Step(5);

        // After a failed check the manager never raises OnFinishedLoading in these five frames. It
        // logs an error instead, and loading does not go on.
        Assert.Equal(reports ? "BackendManager" : null, finished);
        Assert.True(f.Backend.UseLocalTitleData);
        Assert.False(f.Backend.UseLocalPlayerData);
        Assert.Equal(!reports, f.World.Errors.Any(e => e.Message.Contains("Could not resolve all Firebase dependencies: UnavailableOther", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_first_session_switches_follow_their_preferences()
    {
        using var f = new BackendFixture();
        f.Backend.StartLoading();
        Assert.True(f.Backend.UseLocalTitleData);

        f.Backend.SetFirstSessionForTitleDataComplete();
        Assert.False(f.Backend.UseLocalTitleData);
        Assert.Equal(1, f.World.World.Preferences.GetInt(BackendManager.UseLocalTitleDataPreference));

        f.Backend.ResetFirstSessionForTitleDataComplete();
        Assert.True(f.Backend.UseLocalTitleData);
        // The fallback 5 tells a stored 0 from a missing key: the reset writes 0 and does not
        // delete the entry.
        Assert.Equal(0, f.World.World.Preferences.GetInt(BackendManager.UseLocalTitleDataPreference, 5));
    }

    [Fact]
    public void A_server_function_returning_a_bare_number_calls_back_once_with_it_as_value()
    {
        using var f = new BackendFixture();
        f.Cloud.Functions.Register("answer", _ => 42L);
        var results = new List<Dictionary<string, object>>();

        f.Backend.ExecuteCloudCode("answer", new Dictionary<string, object>(), results.Add, () => Assert.Fail("no failure"));
        // The call counts as busy under "Functions" from the moment it is made until its answer
        // has been handled, which is why the list is read both before and after the steps.
        Assert.Equal(["Functions"], f.Backend.BackendCalls);
        f.Host.Step(3);

        var result = Assert.Single(results);
        // A result that is not a table is wrapped into one with the single key "value", and the
        // number arrives as text: 42L becomes "42".
        Assert.Equal("42", Assert.Single(result).Value);
        Assert.Equal("value", result.Keys.Single());
        Assert.Empty(f.Backend.BackendCalls);
        Assert.Equal([("working", "Functions", "")], f.EventsOf("working"));
    }

    [Fact]
    public void A_server_function_returning_a_table_passes_it_on()
    {
        using var f = new BackendFixture();
        // The table already has a "value" key, yet it isn't wrapped or cut down; both keys reach
        // the callback.
        f.Cloud.Functions.Register("table", _ => new Dictionary<string, object> { ["value"] = 5, ["other"] = "x" });
        Dictionary<string, object>? result = null;

        f.Backend.ExecuteCloudCode("table", new Dictionary<string, object>(), r => result = r, () => { });
        f.Host.Step(3);

        Assert.Equal(["value", "other"], result!.Keys);
    }

    /// <summary>
    /// A null message means that no "failed" event is expected. The caller's failure callback runs
    /// once in every row; allowing offline loading silences only the event.
    /// </summary>
    [Theory]
    [InlineData(LocalServiceMode.Fail, false, "local service failure")]
    [InlineData(LocalServiceMode.Cancel, false, "canceled")]
    [InlineData(LocalServiceMode.Fail, true, null)]
    [InlineData(LocalServiceMode.Cancel, true, null)]
    public void A_failed_server_function_calls_its_failure_and_raises_the_event_only_without_offline_loading(LocalServiceMode mode, bool allowOffline, string? message)
    {
        using var f = new BackendFixture(allowOffline);
        f.Cloud.Functions.Switch.Mode = mode;
        int failures = 0;

        f.Backend.ExecuteCloudCode("getServerTime", new Dictionary<string, object>(), _ => Assert.Fail("no success"), () => failures++);
        f.Host.Step(3);

        Assert.Equal(1, failures);
        var failed = f.EventsOf("failed").ToList();
        if (message is null) Assert.Empty(failed);
        else Assert.Equal("Functions", Assert.Single(failed).Origin);
        if (message is not null) Assert.Contains(message, failed[0].Message, StringComparison.Ordinal);
        Assert.Empty(f.Backend.BackendCalls);
    }

    [Fact]
    public void The_string_table_form_of_cloud_code_only_warns()
    {
        using var f = new BackendFixture();
        // The string dictionary picks the other overload. It calls neither callback, so a caller
        // waiting for one would wait for ever.
        f.Backend.ExecuteCloudCode("BuyUpgrade", new Dictionary<string, string>(), _ => Assert.Fail(), () => Assert.Fail());
        f.Host.Step(3);
        Assert.Contains(f.World.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("has no cloud code implementation", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(201, true)]
    [InlineData(200, false)]
    public void A_web_answer_succeeds_only_with_status_code_201(int statusCode, bool succeeds)
    {
        using var f = new BackendFixture();
        var aws = f.Configuration.BackendConfiguration.AwsBackendConfiguration;
        aws.EndpointURL = "https://api.local";
        aws.AppName = "mavo";
        f.Backend.WebRequests = f.Cloud.Web;
        // The HTTP status is 200 in both rows, so only the statusCode inside the body decides. The
        // route is the endpoint, a slash and the function name.
        f.Cloud.Web.Route("https://api.local/claim", 200, $$"""{"statusCode":{{statusCode}},"data":{"ok":"yes"},"errorMessage":"nope"}""");
        var outcome = new List<string>();

        f.Backend.ExecuteWebRequest("claim", new Dictionary<string, string> { ["a"] = "b" }, d => outcome.Add("ok:" + d["ok"]), () => outcome.Add("failed"));
        f.Host.Step(3);

        Assert.Equal([succeeds ? "ok:yes" : "failed"], outcome);
        var sent = Assert.Single(f.Cloud.Web.Received);
        Assert.Equal("mavo", sent.Headers!["app_name"]);
        // The logged status 200 is the one from the body. The 201 row carries the same
        // errorMessage, but it is ignored there.
        Assert.Equal(!succeeds, f.World.Errors.Any(e => e.Message.Contains("WebRequestError::statusCode: 200, message: nope", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("http://api.local")]
    [InlineData("")]
    public void Web_requests_go_out_over_https_only(string endpoint)
    {
        using var f = new BackendFixture();
        TestWorld.ExpectErrorsInCurrentWorld();
        f.Configuration.BackendConfiguration.AwsBackendConfiguration.EndpointURL = endpoint;
        f.Backend.WebRequests = f.Cloud.Web;
        var outcome = new List<string>();

        // The cast is needed: a bare null would fit both the dictionary and the string overload
        // and would not compile.
        f.Backend.ExecuteWebRequest("claim", (Dictionary<string, string>?)null, _ => outcome.Add("ok"), () => outcome.Add("failed"));
        f.Host.Step(3);

        Assert.Equal(["failed"], outcome);
        // Nothing was received, so the address is refused before anything is sent and not after a
        // failed answer.
        Assert.Empty(f.Cloud.Web.Received);
    }

    [Theory]
    [InlineData(LocalServiceMode.Fail)]
    [InlineData(LocalServiceMode.Cancel)]
    public void A_web_request_that_does_not_get_through_calls_its_failure(LocalServiceMode mode)
    {
        using var f = new BackendFixture();
        f.Configuration.BackendConfiguration.AwsBackendConfiguration.EndpointURL = "https://api.local";
        f.Backend.WebRequests = f.Cloud.Web;
        f.Cloud.Web.Switch.Mode = mode;
        var outcome = new List<string>();

        // This is the overload that takes the body as ready text. An exception or a cancelled task
        // must both end in the failure callback and an error line.
        f.Backend.ExecuteWebRequest("claim", "{}", _ => outcome.Add("ok"), () => outcome.Add("failed"));
        f.Host.Step(3);

        Assert.Equal(["failed"], outcome);
        Assert.Contains(f.World.Errors, e => e.Message.Contains("WebRequestError::", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pinned_key_accepts_only_the_certificate_that_carries_it()
    {
        using var pinnedKey = RSA.Create(2048);
        using var otherKey = RSA.Create(2048);
        var pinned = SelfSigned(pinnedKey);
        var other = SelfSigned(otherKey);
        var model = new OrvantaCertificateModel();
        try
        {
            OrvantaCertificateModel.PUB_KEY = string.Empty;
            Assert.False(model.ValidateCertificate(pinned));
            using var cert = X509CertificateLoader.LoadCertificate(pinned);
            OrvantaCertificateModel.PUB_KEY = cert.GetPublicKeyString();
            // GetPublicKeyString returns two hex digits per byte. A 2048-bit RSA key with the
            // usual exponent takes 270 bytes in its encoded form: 256 for the modulus and 14 for
            // the rest, so 540 characters.
            Assert.Equal(540, OrvantaCertificateModel.PUB_KEY.Length);

            Assert.True(model.ValidateCertificate(pinned));
            Assert.False(model.ValidateCertificate(other));
            // Bytes that are no certificate give false; the parsing error must not escape to the
            // caller.
            Assert.False(model.ValidateCertificate([1, 2, 3]));
            // The comparison is case-sensitive. GetPublicKeyString gives capital hex digits, so a
            // pinned key typed in small letters matches nothing.
            OrvantaCertificateModel.PUB_KEY = OrvantaCertificateModel.PUB_KEY.ToLowerInvariant();
            Assert.False(model.ValidateCertificate(pinned));
        }
        finally
        {
            // PUB_KEY is static, so it is put back even when an assertion fails; otherwise tests
            // that run later would see this key.
            OrvantaCertificateModel.PUB_KEY = string.Empty;
        }
    }

    /// <summary>
    /// Every certificate made here has the same subject, so two of them differ in what matters only
    /// by their key. The validity runs from a day ago to a day ahead, which keeps them current
    /// during the test. Returns the encoded certificate without the private key.
    /// </summary>
    private static byte[] SelfSigned(RSA key)
    {
        using var cert = new CertificateRequest("CN=api.local", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return cert.RawData;
    }
}
