namespace Mavo;

/// <summary>One entry of title data "consent_countries": a rule ("GDPR", "COPPA" or "CCPA") and the English names of the regions it applies in.</summary>
public class ConsentModel
{
    public string Id = string.Empty;
    public List<string>? Countries;
}
