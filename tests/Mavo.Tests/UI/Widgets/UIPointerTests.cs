/*
 * Checks when the edge pointer toward a 3D target shows, where on the canvas it stands and how its
 * tip is turned. The constructor builds an expedition dialog, a target and a pointer with its tip
 * over an idle scene. The tests pass a world position to PointAt, which moves the target,
 * initialises the pointer, steps one frame and returns the outcome. Target positions derive from
 * the camera, so they hold for whatever view the fixture sets up.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Mavo.Tests.Scene.Expedition;

namespace Mavo.Tests.UI.Widgets;

/// <summary>The edge pointer toward a 3D target: when it shows, where it stands and where its tip turns.</summary>
public sealed class UIPointerTests : IDisposable
{
    private const float Size = 150f;
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;
    private readonly ExpeditionDialog _screen;
    private readonly GameObject _target;
    private readonly UIPointer _pointer;
    private readonly RectTransform _tip;

    public UIPointerTests()
    {
        _scene = new IdleSceneFixture(_test);
        // The dialog has to be active for the pointer to show. The last test switches it off to
        // prove that.
        _screen = GameObject.CreateUI("ExpeditionDialog", _scene.Canvas.Transform).AddComponent<ExpeditionDialog>();
        _target = new GameObject("Chest");
        var go = GameObject.CreateUI("OffScreenPointer", _scene.Canvas.Transform);
        go.RectTransform.SizeDelta = new Vector2(Size, Size);
        go.AddComponent<CanvasGroup>();
        _pointer = go.AddComponent<UIPointer>();
        _tip = GameObject.CreateUI("Tip", go.Transform).RectTransform;
        _pointer.TipRT = _tip;
    }

    public void Dispose() => _test.Dispose();

    private Camera Camera => _scene.Camera;

    /// <summary>Where the camera's forward ray meets the ground.</summary>
    private Vector3 Looked
    {
        get
        {
            var origin = Camera.Transform.Position;
            var forward = Camera.Transform.Forward;
            // Solves origin.Y + t * forward.Y = 0 for t. A camera at height 10 with forward.Y of
            // -0.5 gives t = 20. The camera must be tilted toward the ground, since a level one
            // would divide by zero.
            return origin + forward * (-origin.Y / forward.Y);
        }
    }

    private (bool Shown, Vector2 At, float Tip) PointAt(Vector3 target)
    {
        _target.Transform.Position = target;
        _pointer.Initialize(_target.Transform, ExpeditionDialog.ChestPointerIcon);
        _scene.Host.Step();
        var at = ((RectTransform)_pointer.Transform).AnchoredPosition;
        float tip = _tip.LocalEulerAngles.Z;
        // Brings the angle into the range from 0 up to 360, because the remainder keeps the sign:
        // -135 becomes 225.
        return (_pointer.IsShown, at, ((tip % 360f) + 360f) % 360f);
    }

    /// <summary>
    /// The lower limit of the free band in canvas units: the bar's height or the lower edge of the
    /// camera's viewport, whichever is higher.
    /// </summary>
    private float Bottom => MathF.Max(UIPointer.BOTTOM_BAR_HEIGHT, Camera.Viewport.Y * _scene.Canvas.Size.height);

    [Fact]
    public void A_target_inside_the_band_shows_no_pointer()
    {
        Assert.False(PointAt(Looked).Shown);
        var (w, h) = _scene.Canvas.Size;
        var screen = Camera.WorldToViewportPoint(Looked);
        // WorldToViewportPoint gives a fraction of the camera's own viewport. Scaling by the
        // viewport's height and adding its offset turns it into a fraction of the whole screen,
        // the unit of both limits.
        Assert.InRange(screen.Y * Camera.Viewport.Height + Camera.Viewport.Y, Bottom / h, 1f - UIPointer.TOP_BAR_HEIGHT / h);
        Assert.True(w > 0);
    }

    public static TheoryData<string, float> Sides => new()
    {
        // Right of the screen: heading 90, tip −45 − 90. Left: heading 270, tip −45 − 270 (= 45).
        { "right", 225f },
        { "left", 45f },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_target_beside_the_screen_puts_the_pointer_on_that_edge_with_its_tip_toward_it(string side, float tip)
    {
        var (w, h) = _scene.Canvas.Size;
        var (shown, at, turned) = PointAt(Looked + Vector3.UnitX * (side == "right" ? 200f : -200f));
        Assert.True(shown);
        // The pointer's centre stays half its size from the edge, so with a size of 150 it stands
        // at 75 on the left and at w - 75 on the right.
        Assert.Equal(side == "right" ? w - Size / 2f : Size / 2f, at.X, 2);
        Assert.InRange(at.Y, Size / 2f + Bottom - 0.01f, h - Size / 2f - UIPointer.TOP_BAR_HEIGHT + 0.01f);
        Assert.Equal(tip, turned, 1);
    }

    [Fact]
    public void A_target_below_the_bar_keeps_the_pointer_just_above_it_with_its_tip_turned_back()
    {
        // A viewport height of -0.4 lies below the visible area. The point is then dropped to the
        // ground, where the looked-at point also lies.
        var below = Camera.ViewportToWorldPoint(new Vector3(0.5f, -0.4f, 20f));
        below.Y = 0f;
        var (_, h) = _scene.Canvas.Size;
        var (shown, at, turned) = PointAt(below);
        Assert.True(shown);
        Assert.Equal(Size / 2f + Bottom, at.Y, 2);
        Assert.True(at.Y < h);
        // From the looked-at point the target lies toward the camera: heading 180, tip −45 − 180.
        Assert.Equal(135f, turned, 1);
    }

    [Fact]
    public void No_pointer_shows_during_a_run_or_without_the_expedition_screen()
    {
        var aside = Looked + Vector3.UnitX * 200f;
        Assert.True(PointAt(aside).Shown);
        var run = new GameObject("SingleLaneRunController").AddComponent<SingleLaneRunController>();
        // The run state is a private field, so reflection sets it without playing a real run.
        typeof(SingleLaneRunController).GetField("_runState", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(run, RunConstants.RunState.RUNNING);
        Assert.False(PointAt(aside).Shown);
        typeof(SingleLaneRunController).GetField("_runState", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(run, RunConstants.RunState.NONE);
        // Back at NONE the pointer shows again, so its absence in the next check is due to the
        // inactive dialog.
        Assert.True(PointAt(aside).Shown);
        _screen.GameObject.SetActive(false);
        Assert.False(PointAt(aside).Shown);
    }
}
