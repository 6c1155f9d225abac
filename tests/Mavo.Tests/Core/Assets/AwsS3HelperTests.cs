/*
 * Checks which content addresses the S3 settings accept and how the local content paths are put
 * together.
 */
namespace Mavo.Tests.Core.Assets;

public class AwsS3HelperTests
{
    /// <summary>
    /// A refused address, whether http, file or no address at all, reads back as empty text and
    /// does not throw. RuntimeEnvironment.Url must follow although the test writes only S3URL.
    /// </summary>
    [Theory]
    [InlineData("https://content.example.org/mavo", "https://content.example.org/mavo")]
    [InlineData("http://content.example.org/mavo", "")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("not an address", "")]
    public void Only_https_content_addresses_are_taken_and_both_settings_agree(string address, string expected)
    {
        using var world = new TestWorld();

        AwsS3Helper.S3URL = address;

        Assert.Equal(expected, AwsS3Helper.S3URL);
        Assert.Equal(expected, RuntimeEnvironment.Url);
    }

    [Fact]
    public void Local_paths_follow_the_content_folder_and_the_build_platform()
    {
        using var world = new TestWorld();
        world.World.Device.ContentPath = "/app/content";

        Assert.Equal("/app/content/aa", AwsS3Helper.LocalLoadPath);
        Assert.StartsWith("LocalData/aa/", AwsS3Helper.LocalBuildPath);
        // The ending depends on the build platform, so the test asks only that something follows
        // the prefix.
        Assert.NotEqual("LocalData/aa/", AwsS3Helper.LocalBuildPath);
    }
}
