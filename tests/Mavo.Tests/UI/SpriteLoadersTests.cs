/*
 * Checks three components that set UI images: DynamicSpriteLoaderUI, EventMappedSpriteLoader and
 * LockedRunnerImageMaterialGroup. The constructor registers the atlases, one single sprite and the
 * sprite table, then starts a SpriteManager and steps frames so that it has loaded before a test
 * begins. The loader tests switch objects on and off and step the host, since sprites arrive some
 * frames after enabling. The group test needs no stepping, as its changes apply within the call.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Sprites;

namespace Mavo.Tests.UI;

public sealed class SpriteLoadersTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly SpriteManager _service;

    public SpriteLoadersTests()
    {
        var assets = _world.World.Assets;
        MavoAtlases.Register(assets);
        assets.Register("single", Sprite.Whole("single", new Texture2D("s", 2, 2)));
        // Each row maps a key to a sprite and the atlas holding it; the "soft_event" row supplies
        // the icon used during a limited-time event. The table must be registered before
        // StartLoading.
        assets.Register("Sprites", new TextAsset("Sprites", "soft,icon_coin,UI\nsoft_event,icon_coin_event,UI\n"));
        _service = new GameObject("Sprites").AddComponent<SpriteManager>();
        _service.StartLoading();
        _world.Host.Step(3);
    }

    public void Dispose() => _world.Dispose();

    private DynamicSpriteLoaderUI Loader(SpriteLoaderType type, string key, string element = "")
    {
        var go = GameObject.CreateUI("Loader");
        // Built inactive so that the target, type and key are all set before the loader is first
        // enabled; activating the object is what starts the load.
        go.SetActive(false);
        var loader = go.AddComponent<DynamicSpriteLoaderUI>();
        loader.Target = go.AddComponent<Image>();
        loader.LoaderType = type;
        loader.Key = key;
        loader.SpriteElement = element;
        return loader;
    }

    [Theory]
    [InlineData(SpriteLoaderType.SpriteAtlas, "UI", "button_blue", "button_blue")]
    [InlineData(SpriteLoaderType.SpriteAtlas, "NoSuchAtlas", "button_blue", "default_sprite")]
    [InlineData(SpriteLoaderType.Sprite, "single", "", "single")]
    [InlineData(SpriteLoaderType.Sprite, "missing", "", "default_sprite")]
    public void A_screen_image_loader_shows_its_sprite_or_the_default_when_enabled(SpriteLoaderType type, string key, string element, string expected)
    {
        // The unknown atlas and the missing sprite log errors on their way to "default_sprite",
        // which would otherwise count against the test.
        TestWorld.ExpectErrorsInCurrentWorld();
        var loader = Loader(type, key, element);
        Assert.Null(loader.Target!.Sprite);

        loader.GameObject.SetActive(true);
        _world.Host.RunUntil(() => loader.Target.Sprite is not null, 20);

        Assert.Equal(expected, loader.Target.Sprite?.Name);
    }

    [Fact]
    public void A_single_sprite_is_released_on_disable_and_an_atlas_sprite_is_not()
    {
        var single = Loader(SpriteLoaderType.Sprite, "single");
        var atlas = Loader(SpriteLoaderType.SpriteAtlas, "UI", "panel");
        single.GameObject.SetActive(true);
        atlas.GameObject.SetActive(true);
        _world.Host.Step(4);
        Assert.Equal(1, _world.World.Assets.LoadedCount("single"));
        // The count is noted rather than assumed, because the atlas may have other users; what
        // matters is that disabling the loader leaves it unchanged, while the single sprite drops
        // from 1 to 0.
        int atlasLoads = _world.World.Assets.LoadedCount("UI");

        single.GameObject.SetActive(false);
        atlas.GameObject.SetActive(false);

        Assert.Equal(0, _world.World.Assets.LoadedCount("single"));
        Assert.Equal(atlasLoads, _world.World.Assets.LoadedCount("UI"));
    }

    [Fact]
    public void The_soft_icon_follows_game_mode_changes_only_while_enabled()
    {
        var go = GameObject.CreateUI("Soft");
        var image = go.AddComponent<Image>();
        var template = Sprite.Whole("template", new Texture2D("t", 1, 1));
        image.Sprite = template;
        go.AddComponent<EventMappedSpriteLoader>().Img = image;
        _world.Host.Step(2);
        Assert.Same(template, image.Sprite);

        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        _world.Host.Step(4);
        Assert.Equal("icon_coin_event", image.Sprite?.Name);

        GameModeManager.ChangeToMainGame(string.Empty);
        _world.Host.Step(4);
        Assert.Equal("icon_coin", image.Sprite?.Name);

        // Once disabled, the loader must ignore the switch to the event, so the main-game icon
        // stays.
        go.SetActive(false);
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        _world.Host.Step(4);
        Assert.Equal("icon_coin", image.Sprite?.Name);
    }

    private sealed class Cell(string name) : ILockedRunnerCell
    {
        public string? RunnerName => name;
    }

    /// <summary>
    /// Both runners get a grey portrait. "Vip" matches the VIP name, so its icon stays without a
    /// material, its lock shows and its cell moves to index 0; "Other" is grey throughout, has no
    /// lock and stays at index 1.
    /// </summary>
    [Theory]
    [InlineData("Vip", true)]
    [InlineData("Other", false)]
    public void A_locked_runner_group_greys_its_images_and_only_the_VIP_runner_keeps_colour_and_shows_the_lock(string runner, bool vip)
    {
        LockedRunnerImageMaterialGroup.VipCharacterReward = () => "Vip";
        var parent = GameObject.CreateUI("List");
        // An earlier sibling puts the cell at index 1, so a move to the front can be seen.
        GameObject.CreateUI("Before", parent.Transform);
        var go = GameObject.CreateUI("Cell", parent.Transform);
        var portrait = GameObject.CreateUI("Portrait", go.Transform).AddComponent<Image>();
        var icon = GameObject.CreateUI("Icon", go.Transform).AddComponent<Image>();
        var hidden = GameObject.CreateUI("Hidden", go.Transform);
        hidden.AddComponent<Image>();
        // An image on an inactive object is not collected, which leaves the portrait and the icon:
        // two images.
        hidden.SetActive(false);
        var lockMark = GameObject.CreateUI("Lock", go.Transform);
        var group = go.AddComponent<LockedRunnerImageMaterialGroup>();
        group.GridItem = new Cell(runner);
        group.VipImages = [icon];
        group.Lock = lockMark;
        var grey = new Material("grey");

        group.SetImageMaterial(grey);

        Assert.Equal(2, group.Images.Count);
        Assert.Same(grey, portrait.Material);
        Assert.Equal(vip ? null : grey, icon.Material);
        Assert.Equal(vip, lockMark.ActiveSelf);
        Assert.Equal(vip ? 0 : 1, go.Transform.GetSiblingIndex());

        // Clears the material on the images but keeps it in ImageMaterial, so the group still
        // knows its grey.
        group.SetImageMaterialToNull();
        Assert.Null(portrait.Material);
        Assert.Same(grey, group.ImageMaterial);
        group.SetSizeToImages(0.5f);
        Assert.Equal(0.5f, portrait.Transform.LocalScale.X);
    }
}
