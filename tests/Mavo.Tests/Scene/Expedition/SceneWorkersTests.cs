/*
 * Checks three looping workers of the scene: the box carrier, the scaffold hammerer and the kiosk
 * walker. The fixture made in the constructor steps time, and each test watches its worker over
 * many steps, since the rules have to hold all along and not only at the end. Limits on counts
 * come from the shortest and longest possible cycle, because pauses vary.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Scene.Expedition;

public sealed class SceneWorkersTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;

    public SceneWorkersTests() => _scene = new IdleSceneFixture(_test, [1]);

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Builds a yard with two stacks of ten boxes, two end points, a carrier and the box it
    /// carries. The root is activated last, so the worker sets itself up with all its fields in
    /// place.
    /// </summary>
    private static MovingBoxesWorker Carrier()
    {
        var root = new GameObject("Yard");
        root.SetActive(false);
        GameObject[] Stack(string name) => Enumerable.Range(0, 10).Select(i => new GameObject(name + i, root.Transform)).ToArray();
        var worker = root.AddComponent<MovingBoxesWorker>();
        worker.GroupA = Stack("A");
        worker.GroupB = Stack("B");
        worker.PointA = IdleSceneArt.Empty("PointA", root.Transform, new Vector3(-1f, 0f, 0f));
        worker.PointB = IdleSceneArt.Empty("PointB", root.Transform, new Vector3(1f, 0f, 0f));
        worker.Worker = new GameObject("Carrier", root.Transform);
        worker.WorkerBox = new GameObject("Carried", root.Transform);
        root.SetActive(true);
        return worker;
    }

    [Fact]
    public void A_box_carrier_starts_half_full_less_its_first_box_and_reverses_when_the_stack_fills()
    {
        var worker = Carrier();
        int a = MovingBoxesWorker.Shown(worker.GroupA), b = MovingBoxesWorker.Shown(worker.GroupB);
        // Ten boxes are in play and one is already in the carrier's hands, so the stacks show
        // nine.
        Assert.Equal(9, a + b);
        // The first box comes from the stack the flow leaves: with the flow to A, A keeps 5 and B
        // shows 4; the other way round A shows 4.
        Assert.Equal(worker.BoxesFlowToA ? 5 : 4, a);
        Assert.Equal(worker.BoxesFlowToA, worker.HeadingToA);
        bool flow = worker.BoxesFlowToA;
        int reversals = 0;
        // 40 s at 60 steps a second, long enough for a stack to fill and the flow to turn at least
        // once.
        for (int i = 0; i < 60 * 40; i++)
        {
            _scene.Host.Step();
            if (worker.BoxesFlowToA != flow)
            {
                reversals++;
                // From here flow holds the new direction, so the stack that filled is the one it
                // now leaves. If it turned to A, B was full, and its 9 remaining boxes plus the
                // carried one make 10.
                flow = worker.BoxesFlowToA;
                // The stack that filled gives its first box back to the carrier at once.
                Assert.Equal(10, MovingBoxesWorker.Shown(flow ? worker.GroupB : worker.GroupA) + (worker.WorkerBox!.ActiveSelf ? 1 : 0));
            }
            // Checked on each step: one box may be out of sight for a moment, but a second may not
            // vanish and an eleventh may not appear.
            Assert.InRange(MovingBoxesWorker.Shown(worker.GroupA) + MovingBoxesWorker.Shown(worker.GroupB) + (worker.WorkerBox!.ActiveSelf ? 1 : 0), 9, 10);
        }
        Assert.True(reversals > 0);
    }

    [Fact]
    public void A_scaffold_worker_keeps_one_hammer_loop_after_any_number_of_ad_changes()
    {
        var holder = new GameObject("Scaffold");
        var hammer = new GameObject("Hammer", holder.Transform);
        var worker = holder.AddComponent<ScaffoldWorker>();
        worker.Hammer = hammer;
        worker.DoHammerAnimation();
        // Each event may restart the hammering. Unless the running loop is stopped first, every
        // round would leave another loop behind.
        for (int i = 0; i < 5; i++)
        {
            AdStackSeam.RaiseAdStacked();
            AdStackSeam.RaiseAdUnstacked();
        }
        // Strikes are counted from here, so those made before or during the ad changes don't
        // matter. In 3 s there is room for 10 strikes of 0.3 s, plus one already under way.
        int start = worker.Strikes;
        _scene.Host.StepSeconds(3);
        // One loop strikes at most once per 0.3 s; two would strike twice as often.
        Assert.InRange(worker.Strikes - start, 1, 11);
        // And it keeps striking, the hammer swinging down each time: a strike takes 0.3 s and the longest pause 1 s.
        start = worker.Strikes;
        // Height of the hammer's up axis: 1 when upright, 0 when level. A value under 0.3 means it
        // tilted by more than about 72 degrees.
        float lowest = 1f;
        // 10 s of steps: the slowest cycle of 1.3 s gives 7 strikes, the fastest of 0.3 s about
        // 33.
        for (int i = 0; i < 600; i++)
        {
            _scene.Host.Step();
            var tilt = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, hammer.Transform.LocalRotation);
            lowest = MathF.Min(lowest, tilt.Y);
        }
        Assert.InRange(worker.Strikes - start, 7, 34);
        Assert.True(lowest < 0.3f, $"the hammer never swung down (lowest {lowest})");
    }

    [Fact]
    public void A_kiosk_walker_only_walks_along_its_paths()
    {
        var kiosk = new GameObject("Kiosk");
        kiosk.SetActive(false);
        var walker = kiosk.AddComponent<KioskVolcano>();
        walker.Worker = new GameObject("Walker", kiosk.Transform);
        // Neighbours are indexes into this list. The two nodes name each other, so the only path
        // is the segment from X 0 to X 2 on Z 0.
        walker.PathNodes =
        [
            new() { Position = new Vector3(0f, 0f, 0f), Neighbours = [1] },
            new() { Position = new Vector3(2f, 0f, 0f), Neighbours = [0] },
        ];
        kiosk.SetActive(true);
        // The position is read after each step for 12 s, so a shortcut or an overshoot at a node
        // shows even if it lasts a single step.
        for (int i = 0; i < 60 * 12; i++)
        {
            _scene.Host.Step();
            var p = walker.Worker.Transform.Position;
            Assert.InRange(p.X, -0.001f, 2.001f);
            Assert.Equal(0f, p.Z, 3);
        }
    }
}
