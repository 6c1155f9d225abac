namespace Engine;

/// <summary>Something a routine can wait on. <see cref="Begin"/> is called when the routine yields it.</summary>
public interface IYieldInstruction
{
    void Begin(World world);
    bool IsDone(World world);
}
