/*
 * Checks that MavoConfigHelper remembers loaded configurations by name, so that adding one leaves
 * another unknown, and that Clear forgets what was added.
 */
namespace Mavo.Tests.Core;

public sealed class MavoConfigHelperTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Loaded_configurations_are_remembered_until_cleared()
    {
        Assert.False(MavoConfigHelper.IsConfigLoaded("event_a"));
        MavoConfigHelper.AddConfig("event_a");
        Assert.True(MavoConfigHelper.IsConfigLoaded("event_a"));
        Assert.False(MavoConfigHelper.IsConfigLoaded("event_b"));

        MavoConfigHelper.Clear();
        Assert.False(MavoConfigHelper.IsConfigLoaded("event_a"));
    }
}
