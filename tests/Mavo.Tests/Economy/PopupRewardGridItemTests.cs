/*
 * Exercises the reward cell by building it from the presentation template, filling it with
 * Populate and reading the state of its child objects. Cell and Row supply the view and its data,
 * while the constructor sets up the player whose inventory the token bar reads. The tests cover
 * delayed sprites, token progress, the visibility of texts, and the orbit positions of artifact
 * parts.
 */
using System.Numerics;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

/// <summary>The reward cell: when it shows, the token bar, the hidden artifact, the large form's texts and the artifact parts.</summary>
public sealed class PopupRewardGridItemTests : IDisposable
{
    // The fixture has no sprite table or language table: the lookups it provokes log errors.
    private readonly TestWorld _world = new TestWorld().ExpectErrors();
    private readonly PlayerManager _player;

    public PopupRewardGridItemTests()
    {
        var root = new GameObject("Players");
        _player = PlayerFixture.Create(root);
    }

    public void Dispose() => _world.Dispose();

    private static PopupRewardGridItem Cell() => Mavo.PresentationTemplates.BuildCell(null).GetComponent<PopupRewardGridItem>()!;

    /// <summary>
    /// The id doubles as localization key and sprite name, so a row needs no further setup.
    /// </summary>
    private static RewardsHelper.TransactionItemForDisplay Row(string id, string type, string subtype, double amount, RarityType rarity) =>
        new(id, type, subtype, amount) { Rarity = rarity, LocalizationKey = id, SpriteName = id };

    [Fact]
    public void The_cell_stays_hidden_until_its_three_sprites_have_arrived()
    {
        new GameObject("SpriteManager").AddComponent<OrvantaSdk.Sprites.SpriteManager>();
        new GameObject("MavoSpriteManager").AddComponent<MavoSpriteManager>();
        // Delaying one of the sprite sources keeps the load pending when Populate returns;
        // otherwise the cell could already be visible at the first check and the hidden phase
        // would go untested.
        _world.World.Assets.ForceDelay("Rarities", 3);
        var cell = Cell();

        cell.Populate(Row("soft", "Currency", "soft", 40, RarityType.NONE), this, null, false, false, true);
        Assert.False(cell.IsShown);
        _world.Host.RunUntil(() => cell.IsShown, 30);
        Assert.True(cell.IsShown);
    }

    [Fact]
    public void A_large_token_row_starts_the_bar_before_the_grant_and_ends_at_what_is_owned_with_the_tier_up_arrow()
    {
        // The 12 tokens already include the 5 being displayed, because the grant happens before
        // the cell is filled. The bar therefore works backwards: 12 − 5 = 7.
        _player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME].Items.Add(new PlayerItemModel { Name = "token_kessar", Class = "Token", AmountRemaining = 12 });
        var runners = new GameObject("RunnersManager").AddComponent<RunnersManager>();
        runners.Runners = [new RunnerModel { RunnerName = "kessar", Rarity = RarityType.RARE }];
        runners.RunnerRarities = [new RunnerRarityModel { Rarity = (int)RarityType.RARE, InitTier = 1, Tiers = [new RunnerTier { TokenCost = 10 }, new RunnerTier { TokenCost = 20 }] }];
        var cell = Cell();
        var labels = new List<string>();

        cell.Populate(Row("token_kessar", "Item", "Token", 5, RarityType.RARE), this, null, false, true, false);

        Assert.True(cell.TokenProgressBar!.GameObject.ActiveSelf);
        // 12 of 10 would be 1.2, so the bar's target is held at 1 while the label still shows the
        // real count. Reaching the cost of 10 is also what turns on the tier-up arrow.
        Assert.Equal(1f, cell.TokenProgressBar.TargetValue);
        Assert.Equal(0.7f, cell.TokenProgressBar.DisplayedValue, 3);   // 7 of 10 before the grant, then animated
        Assert.Equal("12/10", cell.TokenProgressBar.LabelText);
        Assert.True(cell.TierUpArrow!.ActiveSelf);
        Assert.True(cell.RarityLabel!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The currency row is given the large form and an EPIC rarity, both of which could bring up
    /// the texts, and still shows none. The same cell is then filled again as a hidden artifact, so
    /// Populate must also reset what the earlier row left behind.
    /// </summary>
    [Fact]
    public void A_currency_row_never_shows_title_subtitle_or_rarity_and_a_hidden_artifact_is_a_black_silhouette()
    {
        var cell = Cell();
        cell.Populate(Row("hard", "Currency", "hard", 15, RarityType.EPIC), this, null, false, true, true);
        Assert.False(cell.TitleGO!.ActiveSelf);
        Assert.False(cell.SubtitleGO!.ActiveSelf);
        Assert.False(cell.RarityLabel!.GameObject.ActiveSelf);

        cell.Populate(Row("artifact_3", "Item", "Artifact", 1, RarityType.LEGENDARY), this, null, true, false, true);
        Assert.Equal(Color.Black, cell.ArtifactBg!.Color);
        Assert.True(cell.ArtifactBg.GameObject.ActiveSelf);
        Assert.Equal("???", cell.Label!.Text);
    }

    [Fact]
    public void Three_of_five_parts_stand_at_zero_and_a_third_and_two_thirds_of_a_turn_from_the_base_position()
    {
        var cell = Cell();
        var positions = PopupRewardGridItem.PartPositions(3);
        // (0.5, −0.866) has length 1 and points 60° below the positive X axis; the radius and
        // scale stretch it to the orbit's size.
        var baseVector = new Vector2(0.5f, -0.866f) * PopupRewardGridItem.PARTS_APPEAR_ORBIT_RADIUS * PopupRewardGridItem.ORBIT_SCALE;
        // Standard rotation about the origin, counter-clockwise for positive degrees when Y points
        // up. The expected positions use −120° steps, so parts 0, 1 and 2 stand at 0°, −120° and
        // −240° from the base.
        static Vector2 Turn(Vector2 v, float degrees)
        {
            float a = degrees * MathF.PI / 180f;
            return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
        }

        Assert.Equal(0.3f, cell.SetArtifactPartsCount(5, 3, false));
        for (int i = 0; i < 3; i++)
        {
            var expected = Turn(baseVector, -120 * i);
            // A small distance is allowed because the base vector is rounded and the angles go
            // through float arithmetic, so exact equality would fail.
            Assert.True(Vector2.Distance(expected, positions[i]) < 0.01f, $"part {i} at {positions[i]}, expected {expected}");
            Assert.True(cell.Parts[i].GameObject.ActiveSelf);
        }
        // Parts beyond the three in use must be switched off, or they would remain visible on the
        // orbit.
        Assert.All(cell.Parts.Skip(3), p => Assert.False(p.GameObject.ActiveSelf));
    }
}
