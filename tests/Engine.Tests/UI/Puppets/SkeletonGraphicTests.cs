/*
 * Checks how a SkeletonGraphic plays clips on numbered tracks and draws the resulting pose. Make
 * puts the two-bone skeleton from Hand on a canvas. The tests then set tracks, step the host at 60
 * frames a second and read either the finger's angle from its bone matrix or the draw commands of
 * the last frame.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Puppets;

public class SkeletonGraphicTests
{
    /// <summary>
    /// Finger hangs from Palm, so moving the palm carries it along. The clips are chosen to be told
    /// apart by angle: "hold" turns the finger steadily from 0 to 90 degrees in one second, "wave"
    /// keeps it at -30, and "tap" only moves the palm.
    /// </summary>
    private static SkeletonData Hand()
    {
        var data = new SkeletonData("hand");
        var palm = data.AddBone("Palm");
        palm.Size = new Vector2(40, 40);
        palm.Color = Color.Yellow;
        var finger = data.AddBone("Finger", "Palm");
        finger.Position = new Vector2(0, 40);
        finger.Size = new Vector2(10, 30);
        data.AddClip("hold", 1f).Rotate("Finger", (0, 0), (1, 90));
        data.AddClip("tap", 0.5f).Move("Palm", (0, Vector2.Zero), (0.25f, new Vector2(0, -20)), (0.5f, Vector2.Zero));
        data.AddClip("wave", 1f).Rotate("Finger", (0, -30), (1, -30));
        return data;
    }

    private static (HeadlessHost Host, SkeletonGraphic Graphic) Make()
    {
        var host = new HeadlessHost();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var go = GameObject.CreateUI("Hand", canvas.Transform);
        go.RectTransform.SizeDelta = new Vector2(100, 100);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.Skeleton = Hand();
        return (host, graphic);
    }

    private static float FingerAngle(SkeletonGraphic g)
    {
        var m = g.BoneMatrix("Finger");
        // System.Numerics keeps the X axis of a rotation in M11 (cosine) and M12 (sine), so this
        // gives the turn in degrees. The matrix includes the parent's rotation, but no clip here
        // turns the palm.
        return MathF.Round(MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg, 1);
    }

    /// <summary>
    /// 30 frames are half a second, or 45 degrees of "hold". After 90 frames a single play rests at
    /// its end and is complete, while a loop has wrapped round to 0.5 s and is not.
    /// </summary>
    [Theory]
    // clip on track 0, loop, frames, finger angle after them, complete
    [InlineData("hold", false, 30, 45f, false)]
    [InlineData("hold", false, 90, 90f, true)]
    [InlineData("hold", true, 90, 45f, false)]
    [InlineData("wave", true, 10, -30f, false)]
    public void A_track_poses_the_bones_by_its_clip(string clip, bool loop, int frames, float angle, bool complete)
    {
        var (host, graphic) = Make();
        var entry = graphic.SetAnimation(0, clip, loop)!;
        host.Step(frames);
        Assert.Equal(angle, FingerAngle(graphic), 0);
        Assert.Equal(complete, entry.IsComplete);
        Assert.Same(entry, graphic.GetCurrent(0));
    }

    [Fact]
    public void A_higher_track_overrides_and_clearing_lets_the_bones_fall_back()
    {
        var (host, graphic) = Make();
        graphic.SetAnimation(0, "hold", loop: true);
        graphic.SetAnimation(1, "wave", loop: true);
        host.Step(30);
        Assert.Equal(-30f, FingerAngle(graphic), 0);
        graphic.ClearTrack(1);
        // Track 0 kept running beneath the override, so the finger shows its 45 degrees at once,
        // with no step in between. With both tracks cleared it returns to the skeleton's own pose
        // at 0.
        Assert.Equal(45f, FingerAngle(graphic), 0);
        graphic.ClearTrack(0);
        Assert.Equal(0f, FingerAngle(graphic), 0);
        Assert.Null(graphic.GetCurrent(0));
        // Setting again restarts the clip from its start.
        graphic.SetAnimation(0, "hold", loop: false);
        Assert.Equal(0f, FingerAngle(graphic), 0);
        // An unknown clip name gives null instead of throwing.
        Assert.Null(graphic.SetAnimation(0, "missing", loop: true));
    }

    [Fact]
    public void Each_bone_is_drawn_in_bone_order_placed_by_its_pose()
    {
        var (host, graphic) = Make();
        graphic.SetAnimation(0, "tap", loop: true);
        host.Step(15); // 0.25 s: the palm is 20 units down
        // Only this graphic's commands are kept, one per bone, with the parent palm before the
        // finger.
        var drawn = host.Renderer.LastFrame.Where(c => c.Source == graphic).ToList();
        Assert.Equal(2, drawn.Count);
        Assert.Equal(Color.Yellow, drawn[0].Color);
        // The palm's rectangle has its origin at the middle of its bottom edge, so the corner lies
        // 20 to the left of the centre, and 20 below it because of the clip.
        var palmCorner = Vector2.Transform(new Vector2(drawn[0].Rect.X, drawn[0].Rect.Y), drawn[0].Transform);
        var rect = graphic.RectTransform.WorldRect;
        Assert.Equal(rect.Center.X - 20, palmCorner.X, 1);
        Assert.Equal(rect.Center.Y - 20, palmCorner.Y, 1);
        var fingerBase = Vector2.Transform(Vector2.Zero, drawn[1].Transform);
        // The finger's base is 40 above the palm's origin, which is now 20 down: 40 - 20 = 20
        // above the centre.
        Assert.Equal(rect.Center.Y + 20, fingerBase.Y, 1);
    }

    [Fact]
    public void An_unscaled_puppet_moves_while_time_is_stopped()
    {
        var (host, graphic) = Make();
        graphic.UnscaledTime = true;
        graphic.SetAnimation(0, "hold", loop: false);
        // Scaled time no longer advances, so the 45 degrees after 30 frames can only come from
        // unscaled time.
        host.World.Time.TimeScale = 0;
        host.Step(30);
        Assert.Equal(45f, FingerAngle(graphic), 0);
    }
}
