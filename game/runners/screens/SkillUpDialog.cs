/*
 * Fills a popup that compares one skill before and after a rank-up. Populate hides the content,
 * gathers picture requests for the chosen skill, writes both ranks and both descriptions, then
 * passes the requests to RunnerSprites.Group, with Activate as the callback that shows the
 * content. Close switches the preview canvas's sorting override on and goes back on manager 0.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The skill rank-up popup ("SkillUpDialog", manager 0, over the runner detail screen): the skill's icon,
/// the previous and the new rank and its description at both. Index 1 is the run skill, 2 and 3 the two
/// specialty skills; any other index leaves it empty. Its content shows once its pictures have arrived. Main thread.
/// </summary>
public class SkillUpDialog : Behaviour
{
    public const string PanelName = "SkillUpDialog";

    public GameObject? Content;
    public Image? PrevSkillIcon;
    public Image? PrevSpecialty;
    public Image? AfterSkillIcon;
    public Image? AfterSpecialty;
    public Label? PrevLevel;
    public Label? AfterLevel;
    public Label? PrevDescription;
    public Label? AfterDescription;

    public void Populate(string runnerName, int skillIndex)
    {
        // Hidden before the checks below, so an unknown runner or an index outside 1 to 3 leaves
        // the popup empty instead of showing the previous skill.
        Content?.SetActive(false);
        var manager = RunnersManager.Instance;
        var definition = manager?.GetRunnerModel(runnerName);
        if (manager is null || definition is null || skillIndex is < 1 or > 3) return;
        var owned = manager.GetRunnerUserModel(runnerName);
        int rank;
        var requests = new List<RunnerSprites.Request>();
        if (skillIndex == 1)
        {
            PrevSpecialty?.GameObject.SetActive(false);
            AfterSpecialty?.GameObject.SetActive(false);
            // With another kind of skill, or none, no icon is requested, but the rank and the
            // descriptions are still written.
            if (definition.Skill1 is RunSkillModel run)
            {
                requests.Add(RunnerSprites.Into(PrevSkillIcon, string.Empty, run.GetIconName()));
                requests.Add(RunnerSprites.Into(AfterSkillIcon, string.Empty, run.GetIconName()));
            }
            rank = manager.GetSkill1Rank(runnerName);
            // The last argument, -1 and then 0, pairs these texts with the rank - 1 and rank
            // written in the level labels.
            Set(PrevDescription, manager.GetTriggerToolTipMessage(definition, false, -1));
            Set(AfterDescription, manager.GetTriggerToolTipMessage(definition, false, 0));
        }
        else
        {
            PrevSpecialty?.GameObject.SetActive(true);
            AfterSpecialty?.GameObject.SetActive(true);
            // The check at the top leaves only 2 and 3 here, so whatever is not 2 is the third
            // skill.
            var skill = skillIndex == 2 ? definition.Skill2 : definition.Skill3;
            requests.Add(RunnerSprites.Into(PrevSkillIcon, "Specialties", $"specialty_icon_{definition.Specialty}"));
            requests.Add(RunnerSprites.Into(AfterSkillIcon, "Specialties", $"specialty_icon_{definition.Specialty}"));
            if (skill is SpecialtySkill specialty)
            {
                requests.Add(RunnerSprites.Into(PrevSpecialty, WidgetSprites.Atlas, specialty.GetIconName()));
                requests.Add(RunnerSprites.Into(AfterSpecialty, WidgetSprites.Atlas, specialty.GetIconName()));
            }
            rank = skillIndex == 2 ? manager.GetSkill2Rank(runnerName) : manager.GetSkill3Rank(runnerName);
            Set(PrevDescription, skill?.GetDescription(owned, rank - 1) ?? string.Empty);
            Set(AfterDescription, skill?.GetDescription(owned, rank) ?? string.Empty);
        }
        // The manager's rank counts as the new one, so the rank-up has to be recorded before
        // Populate runs: a stored rank of 4 shows 3 on the left and 4 on the right.
        Set(PrevLevel, $"{Localization.Get("lv.")} {rank - 1}");
        Set(AfterLevel, $"{Localization.Get("lv.")} {rank}");
        RunnerSprites.Group(this, Activate, requests.ToArray());
    }

    public void Close()
    {
        if (RunnerInfoMainDialog.Instance?.RunnerPreviewCanvas is { } canvas) canvas.OverrideSorting = true;
        PanelsEvents.Back(0);
    }

    public void Activate() => Content?.SetActive(true);

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
