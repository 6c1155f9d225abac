namespace Mavo;

/// <summary>The build numbers of the store builds.</summary>
public static class CurrentBuildNumber
{
#pragma warning disable IDE1006, CA1707 // names of the build settings
    public const int ios_build_number = 152;
    public const int android_build_number = 165;
#pragma warning restore IDE1006, CA1707
}
