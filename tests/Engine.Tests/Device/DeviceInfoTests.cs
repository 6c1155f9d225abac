/*
 * Feeds addresses to the device's opener and checks which ones reach it and in what form.
 */
using Engine;

namespace Engine.Tests.Device;

public class DeviceInfoTests
{
    [Theory]
    [InlineData("https://store.example.org/app/mavo", "https://store.example.org/app/mavo")]
    [InlineData("  https://store.example.org/app/mavo\n", "https://store.example.org/app/mavo")]
    [InlineData("HTTPS://Store.Example.org/a b", "https://store.example.org/a%20b")]
    [InlineData("http://store.example.org/app", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/relative/path", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_opener_opens_only_absolute_https_and_opens_the_address_it_checked(string? url, string? opened)
    {
        var device = new DeviceInfo();
        // Stands in for the platform's opener, so no browser starts and the exact string handed
        // over can be compared.
        var handed = new List<string>();
        device.UrlOpener = handed.Add;

        bool result = device.OpenUrl(url);

        Assert.Equal(opened is not null, result);
        // Accepted addresses arrive normalised: trimmed, with scheme and host in lower case and a
        // space as %20. A refused one, marked by null, never reaches the opener.
        Assert.Equal(opened is null ? [] : [opened], handed);
        Assert.Equal(handed, device.OpenedUrls);
    }
}
