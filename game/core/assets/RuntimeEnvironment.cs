namespace Mavo;

/// <summary>The remote content base address as the asset system's load settings read it; the same value as <see cref="AwsS3Helper.S3URL"/>.</summary>
public static class RuntimeEnvironment
{
    public static string Url => AwsS3Helper.S3URL;
}
