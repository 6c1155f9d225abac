/*
 * Sends one request at a time per call and turns its outcome into a WebResponse. SendAsync checks
 * the address, has BuildMessage translate the request, takes a client from ClientFor, and maps
 * status codes, time-outs and network errors to results. Cancellation by the caller is the
 * exception that is passed on. Calls share the plain client and the table of clients per
 * certificate handler, which live until Dispose.
 */
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Platform.Cloud;

/// <summary>
/// Web requests over the network. HTTPS only. The platform's standard certificate validation always
/// applies; a request's <see cref="ICertificateHandler"/> is checked in addition, so a pinned key can
/// only narrow what is trusted. One client per certificate handler, reused across requests.
/// </summary>
public sealed class HttpWebRequestService : IWebRequestService, IDisposable
{
    /// <summary>
    /// Keyed by instance, not by equality, so two handlers that compare equal still get a client
    /// each. An entry stays until Dispose, so callers should reuse a handler rather than make one
    /// per request.
    /// </summary>
    private readonly Dictionary<ICertificateHandler, HttpClient> _pinnedClients = new(ReferenceEqualityComparer.Instance);
    private readonly HttpClient _client = new();
    private readonly object _gate = new();

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    public async Task<WebResponse> SendAsync(WebRequestMessage request, CancellationToken cancellationToken = default)
    {
        if (!Engine.DeviceInfo.TryGetHttpsAddress(request.Url, out var address))
            return WebResponse.ConnectionError($"Refused to send to '{request.Url}': only absolute https addresses are allowed.");
        using var message = BuildMessage(request, address, out var refusal);
        if (message is null) return new WebResponse(WebResult.DataProcessingError, 0, string.Empty, refusal!);
        // Linked, so either the caller's cancellation or the time limit stops the request. The one
        // limit covers sending and reading the body together.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(Timeout);
        try
        {
            using var response = await ClientFor(request.CertificateHandler).SendAsync(message, timeout.Token).ConfigureAwait(false);
            string text;
            try { text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false); }
            catch (Exception ex) when (ex is HttpRequestException or IOException or System.Text.DecoderFallbackException)
            {
                // The server has already answered here, so its status code is kept although the
                // text is lost.
                return new WebResponse(WebResult.DataProcessingError, (long)response.StatusCode, string.Empty, ex.Message);
            }
            return response.IsSuccessStatusCode
                ? new WebResponse(WebResult.Success, (long)response.StatusCode, text, string.Empty)
                : new WebResponse(WebResult.ProtocolError, (long)response.StatusCode, text, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // Both causes raise the same exception type, so the caller's token is asked first.
            // With a 30 s limit and a cancel at 5 s this rethrows; with no cancel, the next
            // handler reports a time-out.
            throw;
        }
        catch (OperationCanceledException)
        {
            return WebResponse.ConnectionError("Request timeout");
        }
        catch (HttpRequestException ex)
        {
            return WebResponse.ConnectionError(ex.Message);
        }
    }

    // The request as the client sends it, to the checked address; null (and why) for a method or header the client refuses.
    private static HttpRequestMessage? BuildMessage(WebRequestMessage request, string address, out string? refusal)
    {
        refusal = null;
        HttpRequestMessage? message = null;
        try
        {
            // A method that is not a valid HTTP token, such as an empty one, throws here and
            // becomes a refusal.
            message = new HttpRequestMessage(new HttpMethod(request.Method), address);
            if (request.Body is not null) message.Content = new ByteArrayContent(request.Body);
            foreach (var (name, value) in request.Headers ?? new Dictionary<string, string>())
            {
                if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                {
                    // Content-Type belongs to the content, not the request headers, so a request
                    // without a body gets an empty one to carry it.
                    message.Content ??= new ByteArrayContent([]);
                    message.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(value);
                }
                else message.Headers.TryAddWithoutValidation(name, value);
            }
            return message;
        }
        catch (Exception ex) when (ex is ArgumentException or FormatException)
        {
            // A bad Content-Type throws after the message exists, so it is released here; the
            // caller only gets null.
            message?.Dispose();
            refusal = $"Refused to send '{request.Method}' to '{address}': {ex.Message}";
            return null;
        }
    }

    private HttpClient ClientFor(ICertificateHandler? handler)
    {
        if (handler is null) return _client;
        lock (_gate)
        {
            // Lookup and insertion share one lock, so simultaneous first requests with the same
            // handler end up with one client.
            if (_pinnedClients.TryGetValue(handler, out var client)) return client;
            var http = new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, certificate, _, errors) => Accept(handler, certificate, errors),
            };
            client = new HttpClient(http);
            _pinnedClients[handler] = client;
            return client;
        }
    }

    /// <summary>Standard validation first; the handler's check only when that passed.</summary>
    internal static bool Accept(ICertificateHandler handler, X509Certificate2? certificate, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None && certificate is not null && handler.ValidateCertificate(certificate.RawData);

    public void Dispose()
    {
        _client.Dispose();
        lock (_gate)
        {
            foreach (var client in _pinnedClients.Values) client.Dispose();
            _pinnedClients.Clear();
        }
    }
}
