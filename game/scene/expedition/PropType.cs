namespace Mavo;

/// <summary>The kind of a building's prop slot: one by one, two by one, or the gold cart workers walk to.</summary>
public enum PropType
{
    OneByOne = 0,
    TwoByOne = 1,
    Goldcart = 2,
}
