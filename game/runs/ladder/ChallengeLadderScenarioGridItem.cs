/*
 * Shows one run theme as a tappable polaroid. The dialog calls Populate on each cell it takes from
 * the pool, then Select on the one whose Scenario matches its choice; a tap goes to SetScenario,
 * which releases and rebuilds the whole strip, this cell included.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>One scenario (run theme) of the ladder's strip: a tilted polaroid of its icon, straightened when selected, covered while locked.</summary>
public class ChallengeLadderScenarioGridItem : Behaviour
{
    public const float TweenDuration = 0.25f;

    public Image? Icon;
    public GameObject? Cover;
    public RectTransform? PolaroidRT;

    private string _scenario = string.Empty;
    private ChallengeLadderDialog? _dialog;

    public string Scenario => _scenario;
    public bool IsSelected { get; private set; }
    public bool IsLocked => Cover?.ActiveSelf == true;

    public void Populate(string scenario, bool locked, ChallengeLadderDialog? dialog)
    {
        _scenario = scenario;
        _dialog = dialog;
        Cover?.SetActive(locked);
        RunnerSprites.Get(Icon, UiAtlasArt.AtlasKey, ChallengeLadderDialog.ScenarioIconPrefix + scenario);
        // A reused cell may still be upright from its last use, so it starts unselected.
        Unselect();
    }

    public void Select() => Turn(true);

    public void Unselect() => Turn(false);

    public void Click() => _dialog?.SetScenario(_scenario);

    private void Turn(bool selected)
    {
        IsSelected = selected;
        if (PolaroidRT is null) return;
        // Populate's Unselect can be followed at once by Select; ending the earlier tweens keeps
        // the two turns from pulling against each other.
        Tween.KillTarget(PolaroidRT);
        PolaroidRT.TweenRotateLocal(new Vector3(0, 0, selected ? 0f : 5f), TweenDuration);
        PolaroidRT.TweenScale(selected ? 1f : 0.9f, TweenDuration);
    }
}
