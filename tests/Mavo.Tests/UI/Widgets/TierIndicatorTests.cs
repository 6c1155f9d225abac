/*
 * Checks how a tier number becomes star sprites, in a row of five stars and in a single big star
 * with a number. SetValue does not draw at once, so the tests run the host until the Draws counter
 * rises or the sprite appears, and only then compare. Row builds the five-star indicator and Shown
 * turns its state into one string, so a whole row can be compared in one assertion.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo.Tests.UI.Widgets;

public sealed class TierIndicatorTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public TierIndicatorTests() => _scene.WithSprites("star1", "star2", "star3", "star_empty", "star_big1", "star_big3");

    public void Dispose() => _scene.Dispose();

    private TierIndicator Row(bool hideStars)
    {
        var go = _scene.Node("Stars", Vector2.Zero, new Vector2(400, 80));
        var indicator = go.AddComponent<TierIndicator>();
        indicator.HideStars = hideStars;
        indicator.Stars = Enumerable.Range(0, 5).Select(i => _scene.Node("Star" + i, new Vector2(i * 80, 0), new Vector2(64, 64)).AddComponent<Image>()).ToArray();
        // Passing true keeps the world position, so the stars stay 80 apart after they move under
        // the row.
        foreach (var star in indicator.Stars) star.Transform.SetParent(go.Transform, true);
        return indicator;
    }

    /// <summary>
    /// A hidden star reads "-" and an active star without a sprite reads "?", so a sprite that
    /// failed to arrive is told apart from a star hidden on purpose.
    /// </summary>
    private string Shown(TierIndicator indicator) =>
        string.Join(" ", indicator.Stars.Select(s => s.GameObject.ActiveSelf ? s.Sprite?.Name ?? "?" : "-"));

    /// <summary>
    /// The cases follow block = (tier - 1) / 5 + 1 and filled = (tier - 1) % 5 + 1. Tier 5 gives
    /// block 1 with five stars, tier 6 gives block 2 with one. With hideStars the unfilled stars
    /// are deactivated and do not show star_empty.
    /// </summary>
    [Theory]
    [InlineData(1, false, "star1 star_empty star_empty star_empty star_empty")]
    [InlineData(5, false, "star1 star1 star1 star1 star1")]
    [InlineData(6, false, "star2 star_empty star_empty star_empty star_empty")]
    [InlineData(11, false, "star3 star_empty star_empty star_empty star_empty")]
    [InlineData(1, true, "star1 - - - -")]
    [InlineData(6, true, "star2 - - - -")]
    [InlineData(11, true, "star3 - - - -")]
    public void Each_block_of_five_tiers_has_its_own_star(int tier, bool hideStars, string expected)
    {
        var indicator = Row(hideStars);
        indicator.SetValue(tier);
        _scene.Host.RunUntil(() => indicator.Draws == 1, 30);

        Assert.True(indicator.GameObject.ActiveSelf);
        Assert.Equal(expected, Shown(indicator));
    }

    [Fact]
    public void The_same_tier_twice_draws_nothing()
    {
        var indicator = Row(false);
        indicator.SetValue(3);
        _scene.Host.RunUntil(() => indicator.Draws == 1, 30);
        indicator.SetValue(3);
        // Gives an unwanted second draw time to happen before the counter is read.
        _scene.Host.Step(10);

        Assert.Equal(1, indicator.Draws);
        Assert.Equal(3, indicator.CurrentTier);
    }

    [Fact]
    public void A_tier_up_spins_the_new_star_in_and_lands_it_at_full_size()
    {
        var indicator = Row(false);
        indicator.SetValue(2);
        _scene.Host.RunUntil(() => indicator.Draws == 1, 30);
        indicator.SetValue(3, animated: true);
        _scene.Host.RunUntil(() => indicator.Draws == 2, 30);

        // Tier 3 fills the third star, which has index 2.
        var star = indicator.Stars[2];
        _scene.Host.StepSeconds(0.3);
        Assert.Equal("star1", star.Sprite?.Name);
        // Early in the animation the star already has its sprite but is still oversized; by 1.1
        // seconds it has shrunk to scale 1 and is fully opaque.
        Assert.True(star.Transform.LocalScale.X > 1.5f);
        _scene.Host.StepSeconds(0.8);
        Assert.Equal(1f, star.Transform.LocalScale.X, 3);
        Assert.Equal(1f, star.Color.A, 3);
        Assert.Equal("star1 star1 star1 star_empty star_empty", Shown(indicator));
    }

    [Theory]
    [InlineData(1, "star_big1")]
    [InlineData(12, "star_big3")]
    public void A_single_star_shows_the_big_star_of_the_block_and_the_tier(int tier, string sprite)
    {
        var go = _scene.Node("Single", Vector2.Zero, new Vector2(100, 100));
        var single = go.AddComponent<SingleStarTierIndicator>();
        single.Star = go.AddComponent<Image>();
        single.Text = _scene.Node("Text", Vector2.Zero, new Vector2(100, 100)).AddComponent<Label>();
        single.SetValue(tier);
        _scene.Host.RunUntil(() => single.Star.Sprite is not null, 30);

        Assert.Equal(sprite, single.Star.Sprite!.Name);
        // The text is the tier itself, not the place within the block: tier 12 lies in block 3 and
        // still reads 12.
        Assert.Equal(tier.ToString(), single.Text.Text);
    }
}
