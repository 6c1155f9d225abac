using Engine;

namespace OrvantaSdk;

/// <summary>
/// One step of a <see cref="SequentialModularBehaviorHandler"/> run: initialised with the others
/// before the first begins, then begun and executed in turn; it ends by calling <see cref="EndExecution"/>,
/// which starts the next. Main thread.
/// </summary>
public abstract class BaseSequentialModularBehavior : Behaviour
{
    /// <summary>Set by the handler: what runs once this module has ended.</summary>
    public Action? OnEndExecution;

    public virtual bool Initialize() => true;
    public virtual void Begin() { }
    public virtual void Execution() { }
    public virtual void End() { }

    public void RunModule()
    {
        Begin();
        Execution();
    }

    public void EndExecution()
    {
        End();
        OnEndExecution?.Invoke();
    }
}
