namespace OrvantaSdk.Tutorials;

/// <summary>
/// A guide character drawn as one rigged picture: it slides like every character and is handed the names
/// of the animations asked of it, which it does not play.
/// </summary>
public class TutorialCharacterSkeletal : TutorialCharacter
{
    public override void Setup() => base.Setup();

    public override void PlayAnimation(TutorialCharacterAnimationModel animationModel)
    {
    }
}
