namespace Mavo;

/// <summary>A run modifier of a run's configuration; the kind is chosen by "$type".</summary>
public abstract class RunModifierModel
{
}
