using Engine;

namespace Mavo;

/// <summary>What an exit gate does when the runners have passed it at the end of a run.</summary>
public abstract class KessarRunExitAnimatorHandler : Behaviour
{
    public abstract void RunFinnished(RunConstants.RunState state);
}
