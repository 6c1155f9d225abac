namespace Mavo;

/// <summary>A privacy-consent answer, kept as an integer in the device preferences: not asked, refused, given.</summary>
public enum ConsentGPR
{
    Unknown = 0,
    No = 1,
    Yes = 2,
}
