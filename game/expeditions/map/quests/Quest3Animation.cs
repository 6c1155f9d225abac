namespace Mavo;

/// <summary>The third quest's picture: a still one that calls nothing back when it comes up. Main thread.</summary>
public class Quest3Animation : QuestAnimation
{
    protected override void OnEnable()
    {
    }
}
