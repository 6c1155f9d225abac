namespace OrvantaSdk.Mail;

/// <summary>A mail the player opened (or claimed), with the game-clock second it happened.</summary>
public class PlayerMailModel
{
    public int Id;
    public long Time;
}
