namespace Mavo;

/// <summary>A highlight target on a scouting quest card (or one of its buttons): it answers only while the card is the <see cref="SiblingIndex"/>-th of the quest list.</summary>
public class TutorialHighlightScoutingQuest : TutorialHighlightElement
{
    public RunnersScoutingQuestGridItem? GridItem;
    public int SiblingIndex;

    public override bool HasToHighlight(string tutorialId, string stageName) =>
        GridItem is not null && GridItem.Transform.GetSiblingIndex() == SiblingIndex && base.HasToHighlight(tutorialId, stageName);
}
