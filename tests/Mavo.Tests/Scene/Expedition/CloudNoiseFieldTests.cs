using System.Security.Cryptography;

// The workers here need nothing of the test's thread, and the test world has to stay on that thread.
#pragma warning disable xUnit1031

namespace Mavo.Tests.Scene.Expedition;

/// <summary>
/// The cloud sheet's noise is worked out on a worker during start-up and taken by the expedition scene's
/// sheet: the same field bit for bit as one worked out on the main thread, taken only when it is finished
/// and of the sheet's scale.
/// </summary>
public sealed class CloudNoiseFieldTests : IDisposable
{
    // The sheet's look over its noise alone (cap 0, range 1, no holes) as the game has always drawn it.
    private const string ShippedLook = "500EFA8DDFD834D11FEFC284ACE80BC9B2D07389D9273DAA5CE12AC637093335";

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_field_worked_out_on_a_worker_is_the_main_threads_bit_for_bit_and_the_sheet_draws_from_it_as_before()
    {
        var ahead = CloudNoiseField.BeginAhead(RizIravirOccludingClouds.SheetNoiseScale);
        ahead.Wait();
        var here = CloudNoiseField.WorkOut(RizIravirOccludingClouds.SheetNoiseScale);
        Assert.Equal(CloudSheetMask.Size * CloudSheetMask.Size, here.Values.Length);
        Assert.True(Bits(ahead.Result).SequenceEqual(Bits(here)));

        CloudNoiseField.Provide(ahead);
        var mask = new CloudSheetMask("sheet", 0.12f, RizIravirOccludingClouds.SheetNoiseScale);
        Assert.Same(ahead.Result, mask.Noise);
        Assert.Equal(ShippedLook, Look(mask));
    }

    public static TheoryData<string> NotTaken() => new() { "other scale", "still working", "failed" };

    [Theory]
    [MemberData(nameof(NotTaken))]
    public void A_sheet_works_out_its_own_field_when_the_one_ahead_is_not_ready_or_not_its_scale_and_the_next_sheet_shares_it(string ahead)
    {
        var provided = ahead switch
        {
            "other scale" => Task.FromResult(CloudNoiseField.WorkOut(RizIravirOccludingClouds.SheetNoiseScale + 1f)),
            "still working" => new TaskCompletionSource<CloudNoiseField>().Task,
            _ => Task.FromException<CloudNoiseField>(new InvalidOperationException("worker failed")),
        };
        CloudNoiseField.Provide(provided);

        var first = new CloudSheetMask("first", 0.12f, RizIravirOccludingClouds.SheetNoiseScale);
        Assert.Equal(RizIravirOccludingClouds.SheetNoiseScale, first.Noise.Scale);
        Assert.Equal(ShippedLook, Look(first));
        var second = new CloudSheetMask("second", 0.12f, RizIravirOccludingClouds.SheetNoiseScale);
        Assert.Same(first.Noise, second.Noise);
    }

    [Fact]
    public void The_shipped_game_takes_the_sheets_field_and_the_atlases_that_the_start_up_made_ahead()
    {
        var warmUp = StartupWarmUp.Begin(ContentFolder.Path);
        warmUp.CloudNoise.Wait();
        Assert.Contains(DialogCharactersAtlasArt.AtlasKey, warmUp.Atlases.Keys);
        Task.WaitAll(warmUp.Atlases.Values);
        var ui = warmUp.Atlases[UiAtlasArt.AtlasKey];
        warmUp.Install(_world.World);

        ShippedGame.StartUp(_world);
        _world.Host.RunUntil(() => ExpeditionScene.Instance?.OcluddingClouds?.IsInitialized == true, 120);

        Assert.Same(warmUp.CloudNoise.Result, ExpeditionScene.Instance!.OcluddingClouds!.Mask!.Noise);
        foreach (var (key, drawn) in warmUp.Atlases) Assert.Same(drawn.Result, _world.World.Assets.Load<Engine.SpriteAtlas>(key));
        Assert.Same(ui.Result.GetSprite(UiAtlasArt.DefaultSprite), _world.World.Assets.Load<Engine.Sprite>(UiAtlasArt.DefaultSprite));
        Assert.Empty(_world.Errors);
    }

    private static int[] Bits(CloudNoiseField field)
    {
        var bits = new int[field.Values.Length];
        for (int i = 0; i < bits.Length; i++) bits[i] = BitConverter.SingleToInt32Bits(field.Values[i]);
        return bits;
    }

    private static string Look(CloudSheetMask mask)
    {
        mask.Bake(0f, 1f, []);
        var alpha = new byte[CloudSheetMask.Size * CloudSheetMask.Size];
        for (int y = 0; y < CloudSheetMask.Size; y++)
            for (int x = 0; x < CloudSheetMask.Size; x++)
                alpha[y * CloudSheetMask.Size + x] = (byte)MathF.Round(mask.AlphaAt(x, y) * 255f);
        return Convert.ToHexString(SHA256.HashData(alpha));
    }
}
