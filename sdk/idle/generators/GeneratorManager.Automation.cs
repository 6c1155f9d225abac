/*
 * Switches generators between manual and automatic production and collection, and takes the
 * player's requests to generate or collect. The methods only change flags and states on the user
 * record and pay nothing themselves; ResourceGenerationManager.StepGenerator acts on them in its
 * next step.
 */
namespace OrvantaSdk.Core.Idle;

public partial class GeneratorManager
{
    public virtual void AutomateGeneration(string name)
    {
        var record = GetUserRecord(name);
        if (record is null || !record.WaitForGeneration) return;
        record.WaitForGeneration = false;
        // The step adds time only in this state, so an idle generator would stay stopped if just
        // the flag changed.
        record.GenerationState = GeneratorsStates.StatesGeneration.GENERATING;
        s_onAutomateGeneration.Value?.Invoke(name);
    }

    public virtual void DeautomateGeneration(string name)
    {
        var record = GetUserRecord(name);
        if (record is null || record.WaitForGeneration) return;
        // The generation state is left alone, so a running cycle still completes before the step
        // sets the generator idle.
        record.WaitForGeneration = true;
        s_onDeautomateGeneration.Value?.Invoke(name);
    }

    public virtual void AutomateCollection(string name)
    {
        var record = GetUserRecord(name);
        if (record is null || !record.WaitForCollection) return;
        record.WaitForCollection = false;
        // Makes the next step pay out what was banked while collection was manual.
        record.CollectingState = GeneratorsStates.StatesCollection.COLLECTING;
        s_onAutomateCollection.Value?.Invoke(name);
    }

    public virtual void DeautomateCollection(string name)
    {
        var record = GetUserRecord(name);
        if (record is null || record.WaitForCollection) return;
        record.WaitForCollection = true;
        s_onDeautomateCollection.Value?.Invoke(name);
    }

    /// <summary>Starts one production cycle of a manual generator.</summary>
    public virtual void Generate(string name)
    {
        var record = GetUserRecord(name);
        if (record is not null) record.GenerationState = GeneratorsStates.StatesGeneration.GENERATING;
    }

    /// <summary>Asks the next production step to pay out the banked amount.</summary>
    public virtual void Collect(string name)
    {
        var record = GetUserRecord(name);
        // With an empty bank the step still raises OnGeneratorCollected, with amount 0.
        if (record is not null) record.CollectingState = GeneratorsStates.StatesCollection.COLLECTING;
    }
}
