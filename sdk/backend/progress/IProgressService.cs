namespace OrvantaSdk.Backend;

/// <summary>Where the level-progress manager gets its worlds and the player's progress.</summary>
public interface IProgressService
{
    void TitleInitialized();

    void PlayerInitialized();
}
