namespace Platform.Cloud;

/// <summary>The answer to a web request: its result kind, HTTP status code (0 without one), body text and error text.</summary>
public sealed record WebResponse(WebResult Result, long StatusCode, string Text, string Error)
{
    public bool Succeeded => Result == WebResult.Success;

    public static WebResponse ConnectionError(string error) => new(WebResult.ConnectionError, 0, string.Empty, error);
}
