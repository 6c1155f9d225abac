namespace OrvantaSdk.Backend;

/// <summary>One record of a bundle, drop table or gacha: its draw weight and the amount it grants.</summary>
public abstract class DropableModel
{
    public float Weight = 1f;
    public int Amount = 1;
}
