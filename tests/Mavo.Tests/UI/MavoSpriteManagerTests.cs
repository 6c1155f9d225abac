/*
 * Tests how MavoSpriteManager groups sprite requests by caller and reports when a group is
 * complete. The constructor registers four rarity pictures, a fallback sprite and a one-line
 * mapping table, then starts the base SpriteManager on the same object. Each test passes a sprite
 * callback and a completion callback and steps frames until they have run.
 */
using Engine;
using OrvantaSdk.Sprites;

namespace Mavo.Tests.UI;

public sealed class MavoSpriteManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly MavoSpriteManager _sprites;

    public MavoSpriteManagerTests()
    {
        var assets = _world.World.Assets;
        assets.Register("default_sprite", Sprite.Whole("default_sprite", new Texture2D("d", 1, 1)));
        var atlas = new SpriteAtlas("Rarities");
        for (int i = 1; i <= 4; i++) atlas.Add(Sprite.Whole($"portrait_bg{i}", new Texture2D("r", 1, 1)));
        assets.Register(atlas);
        // Maps the key ShopIcon_rarity_2 to the sprite portrait_bg2 in the Rarities atlas.
        assets.Register("Sprites", new TextAsset("Sprites", "ShopIcon_rarity_2,portrait_bg2,Rarities\n"));
        var go = new GameObject("Sprites");
        go.AddComponent<SpriteManager>().StartLoading();
        _sprites = go.AddComponent<MavoSpriteManager>();
        _world.Host.Step(3);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_group_completes_once_after_its_last_sprite_and_two_yields()
    {
        var caller = new object();
        var log = new List<string>();
        // The three requests share one caller and so form one group; each passes a completion
        // callback, yet "all" may be logged only once.
        for (int i = 1; i <= 3; i++)
            _sprites.GetRewardBackgroundForRarity(i, s => log.Add(s?.Name ?? "null"), caller, () => log.Add("all"));

        _world.Host.RunUntil(() => log.Contains("all"), 20);
        // Extra frames give a wrongly repeated completion time to show up in the log.
        _world.Host.Step(5);

        // Sprites may arrive in any order, so the first three entries are sorted before comparing;
        // only the completion has to come last.
        Assert.Equal(["portrait_bg1", "portrait_bg2", "portrait_bg3"], log.Take(3).Order(StringComparer.Ordinal));
        Assert.Equal(["all"], log.Skip(3));
        Assert.Equal(0, _sprites.PendingGroups);

        _sprites.GetRewardBackgroundForRarity(4, _ => { }, caller, () => log.Add("again"));
        Assert.Equal(1, _sprites.PendingGroups);
        _world.Host.RunUntil(() => log.Contains("again"), 20);
    }

    [Fact]
    public void The_completion_waits_two_frames_after_the_last_sprite()
    {
        var caller = new object();
        // -1 means not called yet, as frame counts are not negative.
        long spriteFrame = -1, doneFrame = -1;
        _sprites.GetMappedSprite("ShopIcon_rarity_2", _ => spriteFrame = Time.FrameCount, caller, () => doneFrame = Time.FrameCount);
        _world.Host.RunUntil(() => doneFrame >= 0, 20);
        Assert.True(doneFrame - spriteFrame >= 2, $"sprite at {spriteFrame}, done at {doneFrame}");
    }

    [Fact]
    public void A_failed_sprite_still_completes_its_entry_and_a_repeated_key_is_one_entry()
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        var caller = new object();
        var got = new List<string?>();
        int done = 0;
        _sprites.GetMappedSprite("missing", s => got.Add(s?.Name), caller, () => done++);
        // Same key and same caller: both sprite callbacks run, each with the fallback sprite, but
        // they count as one entry, so done ends at 1 and not 2.
        _sprites.GetMappedSprite("missing", s => got.Add(s?.Name), caller, () => done++);
        _world.Host.Step(20);

        Assert.Equal(["default_sprite", "default_sprite"], got);
        Assert.Equal(1, done);
    }
}
