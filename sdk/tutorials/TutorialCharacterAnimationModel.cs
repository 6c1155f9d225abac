namespace OrvantaSdk.Tutorials;

/// <summary>The animation names a tutorial character is asked to play.</summary>
public class TutorialCharacterAnimationModel
{
    public string TransitionAnimation = string.Empty;
    public string LoopedAnimation = string.Empty;
}
