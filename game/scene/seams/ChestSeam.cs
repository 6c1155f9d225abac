using Engine;

namespace Mavo;

/// <summary>
/// What the floating chest asks of the expedition screen and the expedition manager, until they bind it:
/// remove the chest (its object, cell, pointer and particles back to their pools, the chest camera stopped)
/// and schedule the next one. With nothing bound the chest puts itself back in the 3D pool and stops the
/// chest camera, and no next chest is scheduled. Main thread.
/// </summary>
public static class ChestSeam
{
    private static readonly WorldStatic<Action?> s_poolChest = new();
    public static Action? PoolChest { get => s_poolChest.Value; set => s_poolChest.Value = value; }
    private static readonly WorldStatic<Action?> s_scheduleChest = new();
    public static Action? ScheduleChest { get => s_scheduleChest.Value; set => s_scheduleChest.Value = value; }
}
