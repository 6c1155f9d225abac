/*
 * Builds the atlases from their descriptions and checks both the packed result and the way the
 * game reaches it. The theories run once for each described key and look at layout, borders,
 * opacity and the redraw after a release of pixels. Two further tests look up names that the
 * screens need and sample single pixels of a panel. The last one registers the atlases and the
 * shipped sprite table in a test world, then steps the host until the sprite service has answered
 * its callbacks.
 */
using Engine;
using OrvantaSdk.Sprites;

namespace Mavo.Tests.UI.Art;

public sealed class MavoAtlasesTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The keys come from the descriptions themselves, so an atlas added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> AtlasKeys => new(MavoAtlases.Descriptions.Keys);

    [Theory]
    [MemberData(nameof(AtlasKeys))]
    public void Every_described_picture_is_in_its_atlas_inside_the_texture_without_overlap_and_drawn(string key)
    {
        var description = MavoAtlases.Descriptions[key]();
        var atlas = description.Build();
        // The export comes before the checks, so the picture of an atlas that fails them can still
        // be looked at.
        PngFile.ExportIfAsked(atlas.Sprites.First().Texture, "atlas_" + key);

        Assert.Equal(key, atlas.Name);
        var names = description.Names.ToArray();
        // The count catches sprites beyond the described names; the lookup on the next line
        // catches described names that have no sprite.
        Assert.Equal(names.Length, atlas.SpriteCount);
        var sprites = names.Select(n => atlas.GetSprite(n) ?? throw new Xunit.Sdk.XunitException($"'{n}' missing from {key}")).ToArray();
        var texture = sprites[0].Texture;
        for (int i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            Assert.Same(texture, s.Texture);
            Assert.Equal(key, s.AtlasName);
            Assert.True(s.Region.X >= 0 && s.Region.Y >= 0 && s.Region.XMax <= texture.Width && s.Region.YMax <= texture.Height, $"{s.Name} outside");
            // X and Z are taken from the width, Y and W from the height. The comparison is strict:
            // borders of 10 and 10 in a region 20 wide leave nothing to stretch and fail.
            Assert.True(s.Border.X + s.Border.Z < s.Region.Width && s.Border.Y + s.Border.W < s.Region.Height, $"{s.Name}: border leaves no centre");
            for (int j = 0; j < i; j++) Assert.False(s.Region.Overlaps(sprites[j].Region), $"{s.Name} overlaps {sprites[j].Name}");
            Assert.True(OpaqueShare(s) > 0.05f, $"{s.Name} is almost empty");
        }
    }

    [Theory]
    [MemberData(nameof(AtlasKeys))]
    public void An_atlas_that_let_go_of_its_pixels_draws_the_same_pixels_again(string key)
    {
        var texture = MavoAtlases.Descriptions[key]().Build().Sprites.First().Texture;
        // A copy is needed here, because the pixels are released below and the comparison must
        // still have the first drawing.
        var drawn = texture.Pixels.ToArray();
        int version = texture.Version;

        Assert.True(texture.CanReleasePixels);
        texture.ReleasePixels();
        Assert.False(texture.HoldsPixels);
        // Reading Pixels after the release has to bring the picture back by itself, and the
        // unchanged version shows that this does not count as an edit.
        Assert.Equal(drawn, texture.Pixels);
        Assert.Equal(version, texture.Version);
        // Drawn again means unchanged: changing such a picture would be lost at its next release.
        Assert.Throws<InvalidOperationException>(texture.Apply);
    }

    [Theory]
    [InlineData("UI", "panel", "dialog_frame", "button_green", "button_blue", "button_orange", "button_red", "button_gray", "button_close", "tick", "overlay", "progress_bar_back", "progress_bar_fill", "default_sprite")]
    public void The_atlases_hold_the_pictures_the_screens_ask_for(string key, params string[] names)
    {
        var atlas = MavoAtlases.Descriptions[key]().Build();
        foreach (var name in names) Assert.NotNull(atlas.GetSprite(name));
    }

    [Fact]
    public void Sliced_widgets_have_borders_and_the_centre_of_a_panel_is_its_face_colour()
    {
        var atlas = MavoAtlases.Descriptions["UI"]().Build();
        foreach (var name in new[] { "panel", "dialog_frame", "button_green", "progress_bar_back", "progress_bar_fill" })
            Assert.True(atlas.GetSprite(name)!.HasBorder, name);

        var panel = atlas.GetSprite("panel")!;
        // The centre can fall on half a pixel, so it is cut down to a whole one before the lookup.
        var centre = panel.Texture.GetPixel((int)panel.Region.Center.X, (int)panel.Region.Center.Y);
        Assert.Equal(ArtPalette.Cream.ToHex(), centre.ToHex());
        var corner = panel.Texture.GetPixel((int)panel.Region.X, (int)panel.Region.Y);
        Assert.True(corner.A < 0.1f, "the rounded corner is not cut");
    }

    [Fact]
    public void The_sprite_service_finds_registered_atlases_the_default_picture_and_every_mapped_entry_of_the_shipped_table()
    {
        var assets = _world.World.Assets;
        MavoAtlases.Register(assets);
        assets.Register("Sprites", new TextAsset("Sprites", File.ReadAllText(Path.Combine(ContentFolder.Path, "localization", "Sprites.csv"))));
        var go = new GameObject("Sprites");
        var service = go.AddComponent<SpriteManager>();
        service.StartLoading();
        _world.Host.Step(3);

        Sprite? button = null, fallback = null;
        // The returned tasks are dropped here; the sprites arrive through the callbacks while the
        // host is stepped.
        _ = service.GetSpriteFromSpriteAtlas("UI", "button_green", s => button = s, false);
        _ = service.GetSprite("nothing_here", s => fallback = s, false);
        var mapped = new Dictionary<string, Sprite?>();
        // Select is lazy, so ToArray is what starts the requests, all of them before the loop
        // below begins to step.
        var tasks = service.SpriteModels.Keys.Select(key => service.GetMappedSprite(key, s => mapped[key] = s, false)).ToArray();
        // Stops as soon as every answer is in, and after 60 steps at the latest. Running out of
        // steps does not fail by itself; the assertions below then show what is missing.
        for (int i = 0; i < 60 && !(mapped.Count == service.SpriteModels.Count && button is not null && fallback is not null); i++) _world.Host.Step();
        Assert.True(button is not null && fallback is not null, $"button {button}, fallback {fallback}");
        // Nothing awaits these tasks, so an exception inside one would go unseen without this
        // check.
        Assert.All(tasks, t => Assert.Null(t.Exception));
        Assert.Equal(service.SpriteModels.Keys.Order(StringComparer.Ordinal), mapped.Keys.Order(StringComparer.Ordinal));

        Assert.Equal("button_green", button?.Name);
        Assert.Equal("default_sprite", fallback?.Name);
        Assert.NotEmpty(mapped);
        foreach (var (key, sprite) in mapped)
        {
            Assert.NotNull(sprite);
            Assert.Equal(service.SpriteModels[key].SpriteKey, sprite!.Name);
        }
        Assert.DoesNotContain(_world.Errors, e => e.Message.Contains("Missing mapped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts the pixels of the region with alpha above 0.5 and divides by all its pixels. Five
    /// such pixels in a 10 by 10 region give 0.05, which does not pass the caller's limit. An empty
    /// region gives NaN, which fails that comparison too.
    /// </summary>
    private static float OpaqueShare(Sprite s)
    {
        int opaque = 0, total = 0;
        for (int y = (int)s.Region.Y; y < s.Region.YMax; y++)
            for (int x = (int)s.Region.X; x < s.Region.XMax; x++, total++)
                if (s.Texture.GetPixel(x, y).A > 0.5f) opaque++;
        return (float)opaque / total;
    }
}
