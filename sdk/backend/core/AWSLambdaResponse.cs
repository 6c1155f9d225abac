namespace OrvantaSdk.Backend;

/// <summary>The JSON body of an answer of the web backend.</summary>
#pragma warning disable IDE1006, CA1707 // member names are the wire format
public sealed class AWSLambdaResponse
{
    public int statusCode;
    public Dictionary<string, object> data = new();
    public string errorMessage = string.Empty;
}
#pragma warning restore IDE1006, CA1707
