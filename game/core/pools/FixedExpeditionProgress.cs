namespace Mavo;

/// <summary>Progress held as plain values: a new player in expedition 1 of the jungle unless set otherwise.</summary>
public sealed class FixedExpeditionProgress : IExpeditionProgress
{
    public List<int> Completed { get; set; } = new();
    public int CurrentExpedition { get; set; } = 1;
    public string CurrentExpeditionTheme { get; set; } = "Jungle";
    public string NextExpeditionTheme { get; set; } = "Jungle";
    public string ActiveEventName { get; set; } = string.Empty;

    IReadOnlyList<int> IExpeditionProgress.CompletedExpeditions => Completed;
}
