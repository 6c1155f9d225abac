namespace Mavo;

/// <summary>How <see cref="ItemTransactionStage"/> presents what it grants.</summary>
public enum ItemTransactionStageAnimationType
{
    NONE = 0,
    CHEST = 1,
    NEW_RUNNER = 2,
}
