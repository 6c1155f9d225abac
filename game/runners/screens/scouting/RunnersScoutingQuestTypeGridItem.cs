using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>A runner type a scouting quest asks for, with a check mark once a picked runner covers it. Main thread.</summary>
public class RunnersScoutingQuestTypeGridItem : Behaviour
{
    public const string Template = "RunnersScoutingQuestTypeGridItem";

    public Image? TypeIcon;
    public GameObject? Checkmark;
    public RunnerModel.RunnerType Type;

    public bool IsMet => Checkmark is not null && Checkmark.ActiveSelf;

    public void Populate(RunnerModel.RunnerType type)
    {
        Type = type;
        RunnerSprites.Get(TypeIcon, "Types", $"icon_type_{(int)type}");
        Checkmark?.SetActive(false);
    }

    public void SetMet(bool met) => Checkmark?.SetActive(met);
}
