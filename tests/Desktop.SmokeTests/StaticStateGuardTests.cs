using Engine;
using Mavo.Desktop;

namespace Desktop.SmokeTests;

/// <summary>
/// Guards the rule that a new world starts clean: after the game's full headless start-up, a new
/// world sees every static event empty and every static at its initial value, and no static holds
/// state outside the world's store. Each failure names the static.
/// </summary>
public sealed class StaticStateGuardTests
{
    private static readonly System.Reflection.Assembly[] s_assemblies =
    [
        typeof(World).Assembly,
        typeof(Platform.Cloud.CloudDependencyStatus).Assembly,
        typeof(OrvantaSdk.Singleton<>).Assembly,
        typeof(Mavo.ExpeditionsManager).Assembly,
    ];

    [Fact]
    public void After_a_headless_start_up_a_new_world_starts_with_every_static_at_its_initial_value()
    {
        var statics = StaticFields.Of(s_assemblies);
        var before = statics.Snapshot();
        var dir = Path.Combine(Path.GetTempPath(), "mavo-guard-" + Guid.NewGuid().ToString("N"));
        try
        {
            var started = StartUp(dir);

            var fresh = new HeadlessHost(Path.Combine(dir, "next")).World;
            try
            {
                var dirty = statics.DirtySince(before).ToList();
                var names = new Dictionary<IWorldStatic, string>();
                foreach (var (name, slot) in statics.Slots())
                {
                    names[slot] = name;
                    // Delegates and strings cannot change, so sharing them is harmless.
                    if (Read(slot, started) is { } old && old is not (Delegate or string) && !old.GetType().IsValueType && ReferenceEquals(old, Read(slot, fresh)))
                        dirty.Add($"{name}: the new world shares the start-up world's value");
                }
                dirty.AddRange(fresh.Statics.DescribeDirty(slot => names.GetValueOrDefault(slot) ?? $"slot {slot.Slot}").Select(l => l + " (in the new world)"));
                Assert.True(dirty.Count == 0, "Statics left dirty after start-up and a new world:\n" + string.Join('\n', dirty));
                Assert.NotEmpty(started.Statics.Used);
            }
            finally { fresh.Release(); }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Every_mutable_static_of_the_engine_the_sdk_and_the_game_lives_in_the_worlds_store()
    {
        var outside = StaticFields.Of(s_assemblies).OutsideTheStore().ToList();
        Assert.True(outside.Count == 0, "Statics outside the world's store:\n" + string.Join('\n', outside));
    }

    /// <summary>The app's headless start-up into the game scene; returns its world, released.</summary>
    private static World StartUp(string dir)
    {
        var host = new HeadlessHost(dir, isMain: true);
        var world = host.World;
        bool finished = false;
        world.Logger.AddSink(e => finished |= e.Message == DesktopApp.StartupFinishedMessage);
        var errors = new List<string>();
        world.Logger.AddSink(e => { if (e.Level == LogLevel.Error) errors.Add(e.ToString()); });
        using (DesktopApp.Compose(world, new AppOptions { DataDir = dir, Headless = true }, Mavo.StartupWarmUp.Begin(Path.Combine(AppContext.BaseDirectory, "content"))))
        {
            host.RunUntil(() => finished, 1800);
            host.Step(30);
            world.SendQuit();
        }
        world.Release();
        Assert.True(errors.Count == 0, string.Join('\n', errors));
        return world;
    }

    private static object? Read(IWorldStatic slot, World world) =>
        slot.GetType().GetMethod(nameof(WorldStatic<int>.ValueIn))!.Invoke(slot, [world]);
}
