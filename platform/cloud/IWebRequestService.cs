namespace Platform.Cloud;

/// <summary>
/// Sends web requests. Only absolute https addresses are sent; any other address ends at once as a
/// connection error. Failures are returned in the <see cref="WebResponse"/>, never thrown; a cancelled
/// request ends as cancelled.
/// </summary>
public interface IWebRequestService
{
    Task<WebResponse> SendAsync(WebRequestMessage request, CancellationToken cancellationToken = default);
}
