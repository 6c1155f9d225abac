namespace Mavo;

/// <summary>The eighth quest's picture: a still one that calls nothing back when it comes up. Main thread.</summary>
public class Quest8Animation : QuestAnimation
{
    protected override void OnEnable()
    {
    }
}
