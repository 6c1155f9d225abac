namespace OrvantaSdk.Core.Idle;

public partial class ResourceGenerationManager
{
    /// <summary>
    /// One generator's step over <paramref name="deltaTime"/> seconds with <paramref name="owned"/> units.
    /// Returns what it paid or collected; with <paramref name="payDirectly"/> the amount also goes into the
    /// generator's resource at once (without a balance event), otherwise the caller pays it.
    /// </summary>
    protected double StepGenerator(GeneratorItemModel g, GeneratorUserModel record, int owned, float deltaTime, bool payDirectly)
    {
        if (owned <= 0 || _generatorManager is null) return 0;
        bool generating = record.GenerationState == GeneratorsStates.StatesGeneration.GENERATING;
        if (generating) record.ProductionTime += deltaTime;
        double t = record.ProductionTime;

        double interval = _generatorManager.GetProductionInterval(g, false);
        double perCycle = _generatorManager.GetGeneratorProductionPerInterval(g, owned, false);
        _newGenerationPerSecond += interval > 0 ? perCycle / interval : interval * perCycle;

        bool collecting = record.CollectingState == GeneratorsStates.StatesCollection.COLLECTING;
        if (record.WaitForGeneration && !generating && !collecting) return 0;

        double amount = 0;
        if (t >= MIN_TICK_THRESHOLD && t >= interval)
        {
            // A zero interval would make the cycle count infinite: it counts as one cycle of all the time.
            double cycles = interval > 0 ? Math.Floor(t / interval) : 1;
            double spent = interval > 0 ? cycles * interval : t;
            if (record.WaitForCollection)
            {
                if (generating && !collecting)
                {
                    record.CollectingState = GeneratorsStates.StatesCollection.WAITING_COLLECTION;
                    if (record.WaitForGeneration)
                    {
                        record.Generated += perCycle;
                        record.GenerationState = GeneratorsStates.StatesGeneration.IDLE;
                        s_onGeneratorIdling.Value?.Invoke(g.Name);
                    }
                    else
                    {
                        record.Generated += cycles * perCycle;
                        record.ProductionTime -= spent;
                    }
                    s_onResourcesReady.Value?.Invoke(g.Name);
                }
            }
            else
            {
                if (record.WaitForGeneration)
                {
                    record.GenerationState = GeneratorsStates.StatesGeneration.IDLE;
                    s_onGeneratorIdling.Value?.Invoke(g.Name);
                    cycles = 1;
                    spent = t;
                }
                else
                {
                    record.GenerationState = GeneratorsStates.StatesGeneration.GENERATING;
                }
                amount = cycles * perCycle;
                if (payDirectly) _resourceManager?.ModifyResource(g.ResourceGenerated, amount, false);
                s_onGeneratorCollected.Value?.Invoke(g.Name, amount);
                record.ProductionTime -= spent;
            }
        }

        if (record.CollectingState != GeneratorsStates.StatesCollection.COLLECTING) return amount;
        // A stopped generator starts its next cycle from 0 (never below, when this step already spent the time).
        if (record.WaitForGeneration) record.ProductionTime = Math.Max(0, record.ProductionTime - t);
        double banked = record.Generated;
        if (payDirectly) _resourceManager?.ModifyResource(g.ResourceGenerated, banked, false);
        record.Generated = 0;
        record.CollectingState = GeneratorsStates.StatesCollection.EMPTY;
        s_onGeneratorCollected.Value?.Invoke(g.Name, banked);
        // Everything paid in this step counts, the cycles of this step as well as the bank.
        return amount + banked;
    }
}
