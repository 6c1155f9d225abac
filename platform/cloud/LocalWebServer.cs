namespace Platform.Cloud;

/// <summary>
/// An in-process web server for the web services: answers registered https addresses with a
/// status code and body (unknown addresses: 404). Like the network service it refuses any address
/// that is not absolute https, and it runs a request's certificate handler against
/// <see cref="Certificate"/> when one is set (a refusal is a connection error). <see cref="Switch"/> governs calls.
/// </summary>
public sealed class LocalWebServer : IWebRequestService
{
    private readonly Dictionary<string, (long Status, string Body)> _routes = new(StringComparer.Ordinal);

    public LocalServiceSwitch Switch { get; } = new();
    /// <summary>The DER certificate the server presents to certificate handlers; none skips the check.</summary>
    public byte[]? Certificate { get; set; }
    public List<WebRequestMessage> Received { get; } = new();

    public void Route(string url, long status, string body) => _routes[url] = (status, body);

    public Task<WebResponse> SendAsync(WebRequestMessage request, CancellationToken cancellationToken = default)
    {
        if (!WebAddress.IsAbsoluteHttps(request.Url))
            return Task.FromResult(WebResponse.ConnectionError($"Refused to send to '{request.Url}': only absolute https addresses are allowed."));
        // Continues synchronously where the switch completes (the main thread), like the other stand-ins.
        return Switch.RunAsync(() => Answer(request), cancellationToken).ContinueWith(task =>
            task.IsCompletedSuccessfully ? task.Result
            : task.IsCanceled ? throw new OperationCanceledException(cancellationToken)
            : WebResponse.ConnectionError(task.Exception!.GetBaseException().Message),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private WebResponse Answer(WebRequestMessage request)
    {
        Received.Add(request);
        if (Certificate is not null && request.CertificateHandler is { } handler && !handler.ValidateCertificate(Certificate))
            return WebResponse.ConnectionError("Unable to complete SSL connection");
        if (!_routes.TryGetValue(request.Url, out var route))
            return new WebResponse(WebResult.ProtocolError, 404, string.Empty, "HTTP/1.1 404 Not Found");
        bool ok = route.Status is >= 200 and < 300;
        return new WebResponse(ok ? WebResult.Success : WebResult.ProtocolError, route.Status, route.Body, ok ? string.Empty : $"HTTP/1.1 {route.Status}");
    }
}
