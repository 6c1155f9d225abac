using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="WinTheDungeonTaskModel"/> tasks: a dungeon completed counts one. Scene component of the game scene.</summary>
public sealed class WinTheDungeonTaskListener : ITaskListener<WinTheDungeonTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        DungeonCompletion.OnDungeonCompleteDone += DungeonDone;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DungeonCompletion.OnDungeonCompleteDone -= DungeonDone;
    }

    public void DungeonDone() => UpdateTasks(1);
}
