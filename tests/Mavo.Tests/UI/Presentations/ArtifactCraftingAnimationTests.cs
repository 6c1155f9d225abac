/*
 * Plays the crafting presentation from its own template in a small economy world and checks the
 * piece layout, the merge, the set lines, the taps and the rarity particles. The constructor
 * writes the artifact and set data before the world loads, registers the templates, and then
 * instantiates the panel on a canvas 1080 wide. Play counts the end callback in _called and Tap
 * presses the next button. The stepped host supplies the time, so the waits in the tests follow
 * the lengths of the presentation's stages.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Mavo.Tests.Economy;
using OrvantaSdk;

namespace Mavo.Tests.UI.Presentations;

/// <summary>The crafting presentation on its own template: piece layout, the merge, the set lines, the taps and real-time timing.</summary>
public sealed class ArtifactCraftingAnimationTests : IDisposable
{
    /// <summary>
    /// Six artifacts, ids 0 to 5, with rarity 1 + i % 4: artifact_1 gets 2 (rare) and artifact_3
    /// gets 4 (legendary). All have 4 parts except artifact_5, whose 7 do not divide 360 evenly.
    /// </summary>
    private static readonly string s_artifacts = "[" + string.Join(",", Enumerable.Range(0, 6).Select(i =>
        $$"""{ "Id": {{i}}, "Rarity": {{1 + i % 4}}, "PartsCount": {{(i == 5 ? 7 : 4)}} }""")) + "]";

    /// <summary>
    /// One stackable item for each artifact, plus the chest that both sets pay out. Its 500 soft is
    /// the +500 expected in the set lines.
    /// </summary>
    private static readonly string s_items = "[" + string.Join(",", Enumerable.Range(0, 6).Select(i =>
        $$"""{ "ItemName": "artifact_{{i}}", "Class": "Artifact", "IsStackable": true }""")) + """
        , { "$type": "OrvantaSdk.Backend.BundleItemModel", "ItemName": "set_reward", "Class": "Chest",
            "Items": [ { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "soft", "Amount": 500 } ] } ]
        """;

    private readonly EconomyWorld _world;
    private readonly ArtifactCraftingAnimation _crafting;
    private int _called;

    public ArtifactCraftingAnimationTests()
    {
        _world = new EconomyWorld(EconomyData.Generators(10), EconomyData.Expedition(("camp_1", 0, 10)), items: s_items);
        _world.Title.TitleData.Data["artifacts"] = s_artifacts;
        // The two sets overlap in artifact 3, so crafting it last completes both at once.
        _world.Title.TitleData.Data["artifact_sets"] = """
            [ { "Id": 1, "Artifacts": [2, 3], "SoftReward": { "$type": "Mavo.MavoItemTransaction, Mavo", "ItemName": "set_reward", "Amount": 1 } },
              { "Id": 2, "Artifacts": [3, 4], "SoftReward": { "$type": "Mavo.MavoItemTransaction, Mavo", "ItemName": "set_reward", "Amount": 1 } } ]
            """;
        _world.Load();
        // The presentation's template asks for atlas sprites and texts that this world has no service for.
        TestWorld.ExpectErrorsInCurrentWorld();
        // Has to come before the Load below, which finds the panel's template by name.
        PresentationTemplates.Register(World.Current.Assets);
        var canvas = GameObject.CreateUI("Canvas");
        canvas.RectTransform.SizeDelta = new Vector2(1080, 1920);
        var panel = World.Current.Assets.Load<Template>(ArtifactCraftingAnimation.PanelName)!.Instantiate(canvas.Transform);
        panel.SetActive(false);
        _crafting = panel.GetComponent<ArtifactCraftingAnimation>()!;
    }

    public void Dispose() => _world.Dispose();

    private static void Give(string item) => new MavoItemTransaction { ItemName = item, Amount = 1 }.ApplyTransaction("Test", false);

    private void Play(string artifact) => _crafting.Play(artifact, () => _called++);

    private void Tap() => _crafting.NextButton!.OnClick.Invoke();

    [Theory]
    [InlineData("artifact_1", 4, 90)]
    [InlineData("artifact_5", 7, 51)]
    public void Pieces_sit_on_the_1660_circle_in_whole_degree_steps_from_the_left(string artifact, int pieces, int step)
    {
        Play(artifact);
        Assert.Equal(pieces, _crafting.PartsCount);
        for (int i = 0; i < pieces; i++)
        {
            // Starts at 180 degrees, the left, and goes down by one step for each piece: 180, 90,
            // 0 and -90 for four. For seven the step is 360 / 7 = 51.4 cut to 51, so the last
            // piece sits at 180 - 306 = -126.
            float angle = MathF.PI - step * i * MathF.PI / 180f;
            var onOrbit = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 1660f;
            // The allowance of 33.2 is 2 % of the radius, and the 0.01 covers float rounding.
            Assert.True(Vector3.Distance(onOrbit, _crafting.PartsSpawnPositions[i]) <= 33.2f + 0.01f, $"piece {i}");
            // The mask selector counts from 1, so piece 0 shows part 1 of the artifact.
            Assert.Equal((i + 1, pieces), (_crafting.Parts[i].Material!.GetInt("_MaskSelector"), _crafting.Parts[i].Material!.GetInt("_PartsQuantity")));
        }
        // The selector is stored on the material, so pieces sharing one would all show the same
        // part.
        Assert.NotSame(_crafting.Parts[0].Material, _crafting.Parts[1].Material);
    }

    [Fact]
    public void After_the_merge_only_the_first_piece_shows_the_whole_lit_artifact_and_the_title_slides_in()
    {
        Play("artifact_1");
        // The stages before the merge add up to 0.8 s, and 0.05 s is margin.
        _world.Host.StepSeconds(0.25 + 0.25 + 0.3 + 0.05);
        Assert.True(_crafting.Parts[0].GameObject.ActiveSelf);
        Assert.All(_crafting.Parts.Skip(1), p => Assert.False(p.GameObject.ActiveSelf));
        // The first piece began with selector 1. At 4, the number of parts, it shows the whole
        // artifact.
        Assert.Equal(4, _crafting.Parts[0].Material!.GetInt("_MaskSelector"));
        Assert.Equal(1f, _crafting.Parts[0].Material!.GetFloat("_AdditiveSelector"));
        // Brings the total to 2.2 s, by which time the title has to be in place.
        _world.Host.StepSeconds(0.5 + 0.85);
        Assert.Equal(0f, _crafting.MainContent!.AnchoredPosition.X, 1);
        Assert.Equal(Localization.Get("artifact_1_name"), _crafting.TitleLabelText!.Text);
        Assert.Equal(Localization.Get("artifact_1_effect"), _crafting.Effect!.Text);
    }

    [Fact]
    public void Taps_before_the_title_has_arrived_are_not_taken_a_second_tap_does_nothing_and_it_calls_back_once_at_time_scale_0()
    {
        // Game time stands still for the whole test, so the presentation can only advance on real
        // time.
        Time.TimeScale = 0f;
        Play("artifact_1");
        _world.Host.StepSeconds(1.5);
        Tap();
        _world.Host.StepSeconds(2);
        // Two seconds are more than the closing takes, so an early tap that was taken or
        // remembered would have called back by now.
        Assert.Equal(0, _called);
        Tap();
        Tap();
        _world.Host.StepSeconds(0.7);
        Assert.Equal(0, _called);
        // Together these steps place the callback between 0.7 and 0.9 s after the tap that was
        // taken.
        _world.Host.StepSeconds(0.2);
        Assert.Equal(1, _called);
        Assert.Equal(1145f, _crafting.MainContent!.AnchoredPosition.X, 0);   // half of 1080 + 605
        _world.Host.StepSeconds(1);
        Assert.Equal(1, _called);
    }

    [Fact]
    public void A_craft_completing_two_sets_shows_two_lines_once_and_the_next_craft_hides_the_block()
    {
        Give("artifact_2");
        Give("artifact_4");
        // Given last, because each set still lacks artifact 3 until now.
        Give("artifact_3");
        Assert.True(_world.Artifacts.Artifact_Set_Flag);
        Play("artifact_3");
        _world.Host.StepSeconds(3);
        var label = _crafting._AdditionalEffect.TextUI!.Text;
        // Each completed set adds two lines, a heading and its reward, so both counts must be 2.
        Assert.Equal(2, label.Split('\n').Count(l => l == Localization.Get("Artifact_set_complete")));
        Assert.Equal(2, label.Split('\n').Count(l => l == "<size=45><sprite name=\"icons_soft\">+500</size>"));
        Assert.True(_crafting._AdditionalEffect.Parent!.ActiveSelf);
        // Showing the lines uses up the flag and the rewards, which is why the next craft has none
        // to show.
        Assert.False(_world.Artifacts.Artifact_Set_Flag);
        Assert.Empty(_world.Artifacts.NewReceivedRewards);

        Tap();
        _world.Host.StepSeconds(1);
        // artifact_1 belongs to neither set, so the block must be hidden again and not keep its
        // old text.
        Play("artifact_1");
        _world.Host.StepSeconds(3);
        Assert.False(_crafting._AdditionalEffect.Parent!.ActiveSelf);
    }

    [Fact]
    public void A_legendary_craft_then_a_rare_one_leaves_only_the_rare_particles()
    {
        Play("artifact_3");   // legendary
        _world.Host.StepSeconds(3);
        // The particles are indexed by rarity less one: 4 gives index 3, and the rare artifact's 2
        // gives index 1.
        Assert.True(_crafting.RarityParticles[3].ActiveSelf);
        Tap();
        _world.Host.StepSeconds(1);
        Play("artifact_1");   // rare
        // Checked without stepping a frame, so Play itself has to switch off the particles of the
        // previous craft.
        Assert.Equal([false, true, false, false], _crafting.RarityParticles.Select(p => p.ActiveSelf));
        Assert.Equal(Localization.Get("rarity_2"), _crafting.RarityLabel!.Text);
    }

    [Fact]
    public void An_unknown_artifact_still_ends_the_presentation_and_is_reported()
    {
        Play("artifact_9");
        // The callback comes within Play, with no tap or frame, so a caller waiting for the end is
        // not left hanging.
        Assert.Equal(1, _called);
        Assert.Contains(_world.Logs, l => l.Message.Contains("The artifact 'artifact_9' is unknown"));
    }
}
