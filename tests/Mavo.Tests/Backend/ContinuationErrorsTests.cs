namespace Mavo.Tests.Backend;

/// <summary>Errors raised in the callbacks of cloud calls reach the world's log and policy instead of a task nobody looks at.</summary>
public sealed class ContinuationErrorsTests
{
    [Fact]
    public void A_cloud_write_whose_callback_throws_is_reported_and_the_next_write_still_runs()
    {
        using var world = new SyncWorld();
        world.World.ExpectErrors();
        world.Player.Player.LastSave = 1001;

        world.Player.SavePlayerData(false, _ => throw new InvalidOperationException("the callback broke"));
        world.Host.Step(5);

        var error = Assert.Single(world.World.Errors);
        Assert.Contains("the cloud write: the callback broke", error.Message, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(error.Exception);
        Assert.Equal(1001, world.StoredLastSave());

        world.Player.Player.LastSave = 1002;
        bool? saved = null;
        world.Player.SavePlayerData(false, ok => saved = ok);
        world.Host.RunUntil(() => saved is not null, 60);
        Assert.True(saved);
        Assert.Equal(1002, world.StoredLastSave());
    }
}
