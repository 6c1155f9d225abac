namespace OrvantaSdk.Backend;

/// <summary>Which local copy of the title data the local load may take: every mode but <see cref="OnlyLocal"/> lets a newer saved copy win.</summary>
public enum TitleDataLoadMode
{
    OnlyLocal = 0,
    AlwaysServer = 1,
    Smart = 2,
}
