namespace OrvantaSdk.Backend;

/// <summary>Title data "leagues": the tiers (the first one's limit bounds the initial league choice) and the duration.</summary>
public class LeagueModel
{
    public const string TitleDataKey = "leagues";

    public List<LeagueTierModel> Tiers = new();
    public int Duration;
}
