namespace OrvantaSdk.Core.Idle;

/// <summary>The production and collection states of a generator's saved record.</summary>
public static class GeneratorsStates
{
    public enum StatesGeneration
    {
        IDLE = 0,
        GENERATING = 1,
    }

    public enum StatesCollection
    {
        EMPTY = 0,
        WAITING_COLLECTION = 1,
        COLLECTING = 2,
    }
}
