/*
 * Checks the download-size question that decides on the loading bar, and the atlas loader's
 * behaviour when assets are missing. Both tests step the world's host by hand, because the answers
 * arrive over later frames.
 */
using Engine;
using Platform.Content;

namespace Mavo.Tests.Core.Assets;

public class AddressablesHelperTests
{
    /// <summary>
    /// With 2048 remote bytes the bar shows; with nothing remote, or when the size request fails,
    /// it stays hidden. The callback comes once in all three rows, so a failed request does not
    /// block the caller.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Needs_download_calls_back_once_and_turns_on_the_bar_only_for_bytes_to_download(bool remote, bool sizeFails, bool barShown)
    {
        using var world = new TestWorld();
        var content = new LocalContentService { FailSizeRequests = sizeFails };
        if (remote) content.MarkRemote("Dungeon", 2048);
        OrvantaSdk.AddressablesHelper.ContentService = content;
        var screen = MavoLoadingScreen.Create();
        world.Host.Step(2);
        screen.CloseDoor(0, null);
        world.Host.StepSeconds(0.5);
        int calls = 0;

        // ColumnDungeon is not marked remote, so one remote key among several is enough to show
        // the bar.
        AddressablesHelper.NeedsDownload(["Dungeon", "ColumnDungeon"], () => calls++);
        world.Host.Step(3);

        Assert.Equal(1, calls);
        Assert.Equal(barShown, screen.LoadingBar!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_atlas_loader_reports_success_even_when_atlases_are_missing()
    {
        using var world = new TestWorld();
        world.World.Assets.Register(new SpriteAtlas("UI"));
        var loader = new GameObject("AddressablesLoader").AddComponent<AddressablesLoader>();
        bool? reported = null;
        // IsLoaded is read inside the handler, so it must already be true when the event fires;
        // null would mean the event did not come.
        loader.OnFinishedLoading += _ => reported = loader.IsLoaded;

        loader.StartLoading();
        world.Host.Step(5);

        Assert.True(reported);
        Assert.True(OrvantaSdk.SceneManagement.OrvantaSceneManager.AddressablesReferences.ContainsKey("UI"));
        // One atlas, "UI", is registered, so each of the other keys must log one error.
        Assert.Equal(AddressablesLoader.SpriteAtlasKeys.Length - 1, world.Errors.Count(e => e.Message.Contains("Failed to load addressable")));
    }
}
