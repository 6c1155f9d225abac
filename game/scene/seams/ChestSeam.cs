namespace Mavo;

/// <summary>
/// What the floating chest asks of the expedition screen and the expedition manager, until they bind it:
/// remove the chest (its object, cell, pointer and particles back to their pools, the chest camera stopped)
/// and schedule the next one. With nothing bound the chest puts itself back in the 3D pool and stops the
/// chest camera, and no next chest is scheduled. Main thread.
/// </summary>
public static class ChestSeam
{
    public static Action? PoolChest;
    public static Action? ScheduleChest;

    internal static void Reset()
    {
        PoolChest = null;
        ScheduleChest = null;
    }
}
