/*
 * Runs the shader gallery in a headless host and checks what the recording renderer was given, not
 * real pixels. Each test opens a fresh host and gallery through the private Open, then steps
 * frames or moves the pointer and reads the draw commands, the gallery's properties or the audio
 * voices. The internal Open takes the stepping action from its caller, so the window tests share
 * it.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Desktop.SmokeTests.Sample.Gallery;

/// <summary>The gallery stepped headless: every shader is drawn with its inputs, the snapshot is its own picture, the chest answers the pointer.</summary>
public class ShaderGalleryTests
{
    internal static ShaderGallery Open(World world, Action step) => SampleHarness.Open(world, step, ShaderGalleryScene.Definition(), ShaderGalleryScene.Find);

    private static (HeadlessHost Host, ShaderGallery Gallery) Open()
    {
        // Half the canvas's 1080 × 1920 reference size in each direction, so the layout keeps its
        // proportions.
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        return (host, Open(host.World, () => host.Step()));
    }

    [Fact]
    public void Every_engine_shader_is_drawn_and_the_moving_inputs_change_between_frames()
    {
        var (host, gallery) = Open();
        var drawn = host.Renderer.LastFrame.Where(c => c.Material is not null).Select(c => c.Material!.Shader.Name).ToHashSet();
        Assert.All(Shaders.All, s => Assert.Contains(s.Name, drawn));

        // Local functions, so each call reads the latest frame; a stored command would keep the
        // old value.
        float Hue() => RecordingRenderBackend.ShaderInputsOf(host.Renderer.LastFrame.First(c => c.Source == gallery.Tint))["_Hue"].Float;
        float Shine() => RecordingRenderBackend.ShaderInputsOf(host.Renderer.LastFrame.First(c => c.Source == gallery.Shine))["_NormalizedShinePosition"].Float;
        var before = (Hue(), Shine(), gallery.Bricks.UvRect.X);
        host.Step(10);
        Assert.NotEqual(before, (Hue(), Shine(), gallery.Bricks.UvRect.X));
        Assert.Equal(2, RecordingRenderBackend.ShaderInputsOf(host.Renderer.LastFrame.First(c => c.Source == gallery.Sheet))["_Points"].Count);
    }

    [Fact]
    public void The_snapshot_renders_only_the_site_layer_into_a_new_texture_each_time()
    {
        var (host, gallery) = Open();
        var first = gallery.Snapshot.Texture;
        host.Click(SampleHarness.CentreOf(gallery.SnapshotButton));
        // One from the gallery's Start and one from the click.
        Assert.Equal(2, gallery.Snapshots);
        Assert.NotSame(first, gallery.Snapshot.Texture);
        var meshes = host.Renderer.Offscreen.Where(c => c.Kind == DrawKind.Mesh).Select(c => c.Path).Distinct();
        // Distinct folds the repeated draws of both snapshots into one path each, in draw order.
        Assert.Equal(["Site/Walls", "Site/Roof"], meshes);
        Assert.DoesNotContain(host.Renderer.LastFrame, c => c.Path?.StartsWith("Site", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void The_chest_glows_under_the_pointer_and_each_click_adds_an_overlapping_chirp()
    {
        var (host, gallery) = Open();
        // Stops the gallery's Update, which would otherwise go on writing its inputs while the
        // pointer is tested.
        gallery.Animate = false;
        var camera = Camera.Main!;
        var onChest = camera.WorldToScreenPoint(gallery.Chest.Transform.Position);
        var at = new Vector2(onChest.X, onChest.Y);
        host.PointerMove(at);
        host.Step();
        Assert.True(gallery.Chest.Hovered);
        host.Click(at);
        host.Click(at);
        Assert.Equal(2, gallery.Chest.Clicks);
        // Both clicks fall within the chirp's 0.25 s, so the first voice is still playing when the
        // second starts.
        Assert.Equal(2, AudioMixer.For(host.World).VoiceCount);
        host.PointerMove(new Vector2(20, 20));
        host.Step();
        Assert.False(gallery.Chest.Hovered);
        // Longer than the 0.25 s clip, so both voices have run out.
        host.StepSeconds(0.3);
        Assert.Equal(0, AudioMixer.For(host.World).VoiceCount);
    }
}
