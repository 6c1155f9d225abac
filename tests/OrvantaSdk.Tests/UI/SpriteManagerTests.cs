/*
 * Looks up sprites by mapped key, by atlas, by plain key and by catalogue item, and checks what
 * arrives when something is missing. The constructor registers the assets and the mapping table
 * first, then lets the manager load, so every test starts with a filled table. Request collects
 * the callback results of one lookup, which lets a test check both the sprite and that the
 * callback came once.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Sprites;

namespace OrvantaSdk.Tests.UI;

public sealed class SpriteManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly SpriteManager _sprites;

    public SpriteManagerTests()
    {
        var assets = _world.World.Assets;
        assets.Synchronous = true;
        assets.Register("default_sprite", MakeSprite("default_sprite"));
        assets.Register("coin", MakeSprite("coin"));
        var atlas = new SpriteAtlas("UI");
        atlas.Add(MakeSprite("gem"));
        atlas.Add(MakeSprite("Winter_gem"));
        assets.Register(atlas);
        // Two columns map a key to a single sprite, and a third names the atlas that holds it.
        // "broken" points to a sprite and "lost" to an atlas that are not registered, to force the
        // fallback.
        assets.Register("Sprites", new TextAsset("Sprites", "soft,coin\r\nhard,gem,UI\r\nbroken,nothing\r\nlost,gem,NoAtlas\r\nWinter_hard,Winter_gem,UI\r\n"));
        _sprites = new GameObject("SpriteManager").AddComponent<SpriteManager>();
        _sprites.StartLoading();
        _world.Host.Step(2);
    }

    public void Dispose() => _world.Dispose();

    private static Sprite MakeSprite(string name) => Sprite.Whole(name, new Texture2D(name, 1, 1));

    /// <summary>
    /// Steps the host until the lookup's task completes, and records a null for a callback that
    /// brings no sprite.
    /// </summary>
    private List<string?> Request(Func<Action<Sprite?>, Task> call)
    {
        var got = new List<string?>();
        var task = call(s => got.Add(s?.Name));
        _world.Host.RunUntil(() => task.IsCompleted, 10);
        return got;
    }

    [Theory]
    [InlineData("soft", "coin")]
    [InlineData("hard", "gem")]
    [InlineData("unknown", "default_sprite")]
    [InlineData("broken", "default_sprite")]
    [InlineData("lost", "default_sprite")]
    public void Mapped_lookup_gives_the_sprite_or_exactly_one_default(string key, string expected)
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        Assert.Equal([expected], Request(cb => _sprites.GetMappedSprite(key, cb, false)));
    }

    [Fact]
    public void Atlas_without_the_sprite_gives_nothing_and_no_default()
    {
        // Asking an atlas directly reports the miss as null; the default sprite belongs to the
        // mapped and plain lookups.
        Assert.Equal([null], Request(cb => _sprites.GetSpriteFromSpriteAtlas("UI", "absent", cb, false)));
    }

    [Fact]
    public void Missing_default_sprite_still_calls_back_once_with_nothing()
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        // With the default missing as well, the fallback must stop after one null callback.
        _sprites.DefaultSpriteKey = "also_missing";
        Assert.Equal([null], Request(cb => _sprites.GetSprite("nope", cb, false)));
    }

    [Fact]
    public void Event_mode_prefixes_the_key_without_falling_back_to_the_plain_key()
    {
        SpriteManager.ActiveEventName = () => "Winter";
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);

        // With the event flag on, "hard" is looked up as "Winter_hard", which has a row. "soft"
        // becomes "Winter_soft", which has none, so the default comes back although plain "soft"
        // is mapped.
        Assert.Equal(["Winter_gem"], Request(cb => _sprites.GetMappedSprite("hard", cb, true)));
        Assert.Equal(["default_sprite"], Request(cb => _sprites.GetMappedSprite("soft", cb, true)));
        Assert.Contains(_world.Errors, e => e.Message.Contains("Missing mapped sprite Winter_soft", StringComparison.Ordinal));
        Assert.Equal(["coin"], Request(cb => _sprites.GetMappedSprite("soft", cb, false)));
    }

    [Fact]
    public void Released_single_sprite_gives_its_load_back()
    {
        Sprite? coin = null;
        // Release needs the sprite object itself, so the callback keeps it besides passing it on
        // to be recorded by name.
        Request(cb => _sprites.GetSprite("coin", s => { coin = s; cb(s); }, false));
        Assert.Equal(1, _world.World.Assets.LoadedCount("coin"));
        _sprites.ReleaseSprite(coin);
        Assert.Equal(0, _world.World.Assets.LoadedCount("coin"));
    }

    [Theory]
    [InlineData("gem_pack", "gem")]
    [InlineData("coin_bag", "coin")]
    [InlineData("no_such_item", "default_sprite")]
    public void An_item_sprite_is_the_mapped_sprite_of_the_catalogue_sprite_key(string item, string expected)
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        var managers = new GameObject("Managers");
        // The catalogue must be in the title data before the items manager loads. A lookup then
        // takes two steps, such as gem_pack to "hard" and "hard" to gem.
        managers.AddComponent<TitleManager>().TitleData.Data[ItemsManager.ItemsKey] =
            "[{\"ItemName\":\"gem_pack\",\"SpriteKey\":\"hard\"},{\"ItemName\":\"coin_bag\",\"SpriteKey\":\"soft\"}]";
        var items = managers.AddComponent<ItemsManager>();
        items.StartLoading();

        Assert.Equal([expected], Request(cb => items.GetItemSprite(item, cb, false)));
    }
}
