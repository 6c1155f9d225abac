/*
 * Checks the local versions of remote config, file storage, cloud functions, the SDK check and the
 * web server, along with those refusals of the real HTTP service that need no network. A test
 * creates a HeadlessHost, calls a service and steps the host until the task ends: Await hands back
 * the result or rethrows, while RunUntil leaves the task to be inspected, which the failure cases
 * need. Files live in a temporary directory made for each test. Two small helpers at the end
 * supply a fixed certificate verdict and record progress in order.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Engine;
using Platform.Cloud;

namespace Platform.Tests.Cloud;

public sealed class LocalCloudServicesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cloud-tests").FullName;

    /// <summary>
    /// Nothing is caught here, so where open files cannot be deleted, a service that still holds
    /// one makes the test fail.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Remote_config_reads_the_file_at_fetch_and_exposes_it_only_after_activation()
    {
        var host = new HeadlessHost();
        var path = Path.Combine(_dir, "remote.json");
        // Three kinds of JSON value are covered: a string that contains quotes of its own, an
        // array and a number.
        File.WriteAllText(path, """{ "min_android_version": "\"1.2\"", "items": [1, 2], "n": 5 }""");
        var config = new LocalRemoteConfig(path);

        host.Await(config.FetchAsync(TimeSpan.Zero));
        // A fetch only stages the values. Keys stays empty until ActivateAsync swaps them in and
        // answers true.
        Assert.Empty(config.Keys);
        Assert.True(host.Await(config.ActivateAsync()));

        Assert.Equal(["min_android_version", "items", "n"], config.Keys);
        // Strings lose their outer JSON quotes and keep the inner ones, other values come back as
        // compact JSON text ("[1, 2]" becomes "[1,2]"), and an absent key gives an empty string
        // and no error.
        Assert.Equal("\"1.2\"", config.GetString("min_android_version"));
        Assert.Equal("[1,2]", config.GetString("items"));
        Assert.Equal("5", config.GetString("n"));
        Assert.Equal(string.Empty, config.GetString("absent"));
    }

    [Fact]
    public void Remote_config_that_does_not_parse_fails_the_fetch_and_keeps_the_active_values()
    {
        var host = new HeadlessHost();
        var path = Path.Combine(_dir, "remote.json");
        File.WriteAllText(path, """{ "a": "1" }""");
        var config = new LocalRemoteConfig(path);
        var first = config.FetchAsync(TimeSpan.Zero);
        host.RunUntil(() => first.IsCompleted, 5);
        // Without this activation there would be no active value for the failed fetch to preserve.
        host.Await(config.ActivateAsync());

        File.WriteAllText(path, "{ not json");
        var fetch = config.FetchAsync(TimeSpan.Zero);
        host.RunUntil(() => fetch.IsCompleted, 5);

        Assert.True(fetch.IsFaulted);
        Assert.IsType<CloudServiceException>(fetch.Exception!.InnerException);
        // The failed fetch staged nothing, so activation answers false and "1" from the first file
        // stays in force.
        Assert.False(host.Await(config.ActivateAsync()));
        Assert.Equal("1", config.GetString("a"));
    }

    [Fact]
    public void Storage_downloads_a_file_of_its_folder_with_progress()
    {
        var host = new HeadlessHost();
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "bucket")).FullName;
        File.WriteAllText(Path.Combine(folder, "android_title_data_3.json"), new string('x', 150));
        // The small chunk forces several reports: 150 characters in chunks of 64 give 64, then
        // 128, then 150, the last chunk holding the remaining 22.
        var storage = new LocalFileStorage("https://bucket.local", folder) { ChunkSize = 64 };
        var reports = new List<StorageTransferProgress>();
        var destination = Path.Combine(_dir, "download.tmp");

        var task = storage.DownloadToFileAsync("https://bucket.local/android_title_data_3.json", destination, new ListProgress(reports), CancellationToken.None);
        host.RunUntil(() => task.IsCompleted, 5);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(150, File.ReadAllText(destination).Length);
        Assert.Equal([new(64, 150), new(128, 150), new(150, 150)], reports);
    }

    /// <summary>
    /// The cases are a missing file, a path that climbs out with "..", a file in a subfolder, an
    /// empty name and another base address.
    /// </summary>
    [Theory]
    [InlineData("https://bucket.local/missing.json")]
    [InlineData("https://bucket.local/../secret.json")]
    [InlineData("https://bucket.local/sub/file.json")]
    [InlineData("https://bucket.local/")]
    [InlineData("https://elsewhere.local/file.json")]
    public void Storage_refuses_locations_outside_its_folder_or_missing(string location)
    {
        var host = new HeadlessHost();
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "bucket")).FullName;
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        // The subfolder file and the secret one level above the bucket really exist, so those two
        // cases must be refused for their location and not because nothing is there.
        File.WriteAllText(Path.Combine(folder, "sub", "file.json"), "{}");
        File.WriteAllText(Path.Combine(_dir, "secret.json"), "{}");
        var storage = new LocalFileStorage("https://bucket.local", folder);
        var destination = Path.Combine(_dir, "download.tmp");

        var task = storage.DownloadToFileAsync(location, destination, null, CancellationToken.None);
        host.RunUntil(() => task.IsCompleted, 5);

        Assert.True(task.IsFaulted);
        Assert.IsType<CloudServiceException>(task.Exception!.InnerException);
        // A refused download must not leave even an empty destination file.
        Assert.False(File.Exists(destination));
    }

    [Fact]
    public void Storage_cancelled_while_answering_late_writes_nothing()
    {
        var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(_dir, "f.json"), "{}");
        var storage = new LocalFileStorage("https://bucket.local", _dir);
        storage.Switch.Set(LocalServiceMode.Late, 5000);
        using var cts = new CancellationTokenSource();
        var destination = Path.Combine(_dir, "download.tmp");

        var task = storage.DownloadToFileAsync("https://bucket.local/f.json", destination, null, cts.Token);
        host.StepSeconds(1);
        cts.Cancel();
        host.RunUntil(() => task.IsCompleted, 5);
        // One second passed before the cancel and five pass here, which goes beyond the 5000 ms
        // delay. An answer that was still pending would have written its file by now.
        host.StepSeconds(5);

        Assert.True(task.IsCanceled);
        Assert.False(File.Exists(destination));
    }

    [Fact]
    public void Server_time_is_the_device_clock_plus_the_offset()
    {
        var host = new HeadlessHost();
        // The fixed clock makes the sum exact: 1,000,000 plus 3,600 seconds is 1,003,600.
        var functions = new LocalCloudFunctions(() => DateTimeOffset.FromUnixTimeSeconds(1_000_000)) { ServerTimeOffsetSeconds = 3600 };

        Assert.Equal(1_003_600L, host.Await(functions.CallAsync("getServerTime", new Dictionary<string, object>())));
    }

    /// <summary>
    /// The two codes have different sources: an unknown name is NotFound even while the service
    /// answers, and a known name gives Internal when the switch makes it fail.
    /// </summary>
    [Theory]
    [InlineData("unknownFunction", LocalServiceMode.Answer, CloudFunctionErrorCode.NotFound)]
    [InlineData("getServerTime", LocalServiceMode.Fail, CloudFunctionErrorCode.Internal)]
    public void Failed_functions_carry_an_error_code(string name, LocalServiceMode mode, CloudFunctionErrorCode code)
    {
        var host = new HeadlessHost();
        var functions = new LocalCloudFunctions();
        functions.Switch.Mode = mode;

        var task = functions.CallAsync(name, null);
        host.RunUntil(() => task.IsCompleted, 5);

        Assert.Equal(code, Assert.IsType<CloudFunctionException>(task.Exception!.InnerException).Code);
    }

    [Theory]
    [InlineData(LocalServiceMode.Answer, CloudDependencyStatus.Available, true)]
    [InlineData(LocalServiceMode.Fail, CloudDependencyStatus.UnavailableOther, false)]
    [InlineData(LocalServiceMode.Cancel, CloudDependencyStatus.UnavailableOther, false)]
    public void The_sdk_check_reports_its_status_and_creates_the_app_only_when_available(LocalServiceMode mode, CloudDependencyStatus status, bool hasApp)
    {
        var host = new HeadlessHost();
        var sdk = new LocalCloudSdk();
        sdk.Switch.Mode = mode;

        // Failing and cancelling modes do not fault this task; both arrive as an ordinary
        // UnavailableOther status, or Await would throw here.
        Assert.Equal(status, host.Await(sdk.CheckAndFixDependenciesAsync()));
        Assert.Equal(hasApp, sdk.HasDefaultApp);
        // In the two unavailable cases there is no app to dispose, so the call must also work
        // without one.
        sdk.DisposeDefaultApp();
        Assert.False(sdk.HasDefaultApp);
    }

    [Theory]
    [InlineData("http://cdn.local/a.json")]
    [InlineData("cdn.local/a.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void Web_services_refuse_anything_but_absolute_https(string url)
    {
        var host = new HeadlessHost();
        var server = new LocalWebServer();
        // The route is registered for the very address requested, so the refusal must come from
        // the address itself; an unrouted address would give a ProtocolError with 404 instead.
        server.Route(url, 200, "{}");
        using var network = new HttpWebRequestService();

        var local = host.Await(server.SendAsync(new WebRequestMessage("GET", url)));
        var real = host.Await(network.SendAsync(new WebRequestMessage("GET", url)));

        Assert.Equal(WebResult.ConnectionError, local.Result);
        Assert.Equal(WebResult.ConnectionError, real.Result);
        // Refused requests are turned away before the server records them as received.
        Assert.Empty(server.Received);
    }

    /// <summary>
    /// A method with a space or no characters and a malformed media type cannot form a valid HTTP
    /// request. The caller still gets a response object and needs no try block for them.
    /// </summary>
    [Theory]
    [InlineData("GE T", null)]
    [InlineData("", null)]
    [InlineData("POST", "not a media type")]
    public void A_bad_method_or_content_type_is_a_failed_result_not_an_exception(string method, string? contentType)
    {
        var host = new HeadlessHost();
        using var network = new HttpWebRequestService();
        var headers = contentType is null ? null : new Dictionary<string, string> { ["Content-Type"] = contentType };

        // The one-byte body gives the Content-Type header something to describe, and the reserved
        // .invalid ending never resolves to a real server.
        var response = host.Await(network.SendAsync(new WebRequestMessage(method, "https://cdn.local.invalid/a.json", [1], headers)));

        Assert.Equal(WebResult.DataProcessingError, response.Result);
        Assert.StartsWith("Refused to send", response.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A host may carry a port and a path. A scheme, a query, user information, a space or an empty
    /// string makes the address unacceptable.
    /// </summary>
    [Theory]
    [InlineData("titles.example.org", true)]
    [InlineData("titles.example.org/data/v1", true)]
    [InlineData("titles.example.org:8443/data", true)]
    [InlineData("https://titles.example.org", false)]
    [InlineData("http://titles.example.org/data", false)]
    [InlineData("titles.example.org/data?x=1", false)]
    [InlineData("user@titles.example.org", false)]
    [InlineData("titles example.org", false)]
    [InlineData("", false)]
    public void A_server_address_is_a_host_and_optional_path_without_scheme(string address, bool accepted)
    {
        Assert.Equal(accepted, WebAddress.IsHostAndPath(address));
    }

    [Fact]
    public void Local_web_server_answers_routes_and_runs_the_certificate_check()
    {
        var host = new HeadlessHost();
        var server = new LocalWebServer { Certificate = [1, 2, 3] };
        server.Route("https://cdn.local/a.json", 200, "{\"k\":\"v\"}");

        var accepted = host.Await(server.SendAsync(new WebRequestMessage("GET", "https://cdn.local/a.json", CertificateHandler: new FixedHandler(true))));
        // The address has a route, so the handler's refusal alone turns a 200 answer into a
        // ConnectionError.
        var refused = host.Await(server.SendAsync(new WebRequestMessage("GET", "https://cdn.local/a.json", CertificateHandler: new FixedHandler(false))));
        var missing = host.Await(server.SendAsync(new WebRequestMessage("GET", "https://cdn.local/b.json")));

        Assert.Equal(("{\"k\":\"v\"}", WebResult.Success), (accepted.Text, accepted.Result));
        Assert.Equal(WebResult.ConnectionError, refused.Result);
        Assert.Equal((WebResult.ProtocolError, 404L), (missing.Result, missing.StatusCode));
    }

    /// <summary>
    /// Both checks must agree. The handler can refuse a certificate that passed standard
    /// validation, but its approval cannot rescue a chain error or a name mismatch.
    /// </summary>
    [Theory]
    [InlineData(SslPolicyErrors.None, true, true)]
    [InlineData(SslPolicyErrors.None, false, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, true, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNameMismatch, true, false)]
    public void The_pinned_check_never_overrides_standard_validation(SslPolicyErrors errors, bool handlerAccepts, bool accepted)
    {
        using var key = RSA.Create(2048);
        // The validation errors are passed to Accept as an argument, so a self-signed certificate
        // serves for every row, including the accepted one.
        using var certificate = new CertificateRequest("CN=test", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));

        Assert.Equal(accepted, HttpWebRequestService.Accept(new FixedHandler(handlerAccepts), certificate, errors));
    }

    private sealed class FixedHandler(bool accept) : ICertificateHandler
    {
        public bool ValidateCertificate(byte[] certificateData) => accept;
    }

    /// <summary>
    /// Progress&lt;T&gt; posts its reports to a context or the thread pool, where they could arrive
    /// late or out of order. This one adds to the list inside the Report call, so the list is
    /// complete when the task ends.
    /// </summary>
    private sealed class ListProgress(List<StorageTransferProgress> list) : IProgress<StorageTransferProgress>
    {
        public void Report(StorageTransferProgress value) => list.Add(value);
    }
}
