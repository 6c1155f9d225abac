namespace Mavo;

/// <summary>The trap objects of one runner type in a run theme: a name and its variations.</summary>
public sealed class TrapGroup
{
    public string Name = string.Empty;
    public string[] Variations = [];

    /// <summary>The group's <see cref="Name"/> with fewer than two variations, else its second variation.</summary>
    public string GetTrap() => Variations.Length < 2 ? Name : Variations[1];
}
