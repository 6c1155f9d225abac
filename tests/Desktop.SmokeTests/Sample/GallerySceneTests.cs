using Engine;

namespace Desktop.SmokeTests.Sample;

/// <summary>The gallery stepped headless: every effect runs and reaches the render list.</summary>
public class GallerySceneTests
{
    [Fact]
    public void Every_effect_of_the_gallery_runs_and_is_drawn()
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var sample = SampleHarness.Open(host.World, () => host.Step());
        var gallery = sample.Gallery;
        host.Step(120);

        Assert.Equal("running", gallery.FigureAnimator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(gallery.Trail.PointCount > 5, $"trail points: {gallery.Trail.PointCount}");
        // 30 a second for about 0.7 s of life, plus a burst of 10 a second.
        Assert.InRange(gallery.Dust.ParticleCount, 15, 45);
        Assert.Equal(GalleryRope.VertexCount, gallery.Rope.PositionCount);
        Assert.NotNull(gallery.Puppet.GetCurrent(1));

        // The preview camera cuts between its two views every 2.5 s, blending over 1.2 s.
        var first = gallery.PreviewBrain.ActiveVirtualCamera;
        host.RunUntil(() => gallery.PreviewBrain.ActiveVirtualCamera != first, maxFrames: 160);
        Assert.True(gallery.PreviewBrain.IsBlending);
        host.StepSeconds(1.3);
        Assert.False(gallery.PreviewBrain.IsBlending);

        host.Click(SampleHarness.CentreOf(sample.CountButton));
        Assert.True(gallery.Sparks.ParticleCount > 0);
        var frame = host.Renderer.LastFrame;
        Assert.Contains(frame, c => c.Kind == DrawKind.Billboards && c.Source == gallery.Sparks && c.Camera is null);
        Assert.Contains(frame, c => c.Kind == DrawKind.Billboards && c.Source == gallery.Dust && c.Camera is not null);
        Assert.Equal(2, frame.Count(c => c.Kind == DrawKind.Strip));
    }
}
