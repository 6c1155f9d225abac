using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The move confirmation ("ReassignGearDialog", manager 0, KeepActive): a piece worn by one runner goes to
/// another; the two portraits and the piece are shown, and confirming equips it on the new runner and
/// rebuilds the open slot dialog for that runner. Main thread.
/// </summary>
public class ReassignGearDialog : Behaviour
{
    public const string PanelName = "ReassignGearDialog";

    public GameObject? Content;
    public Image? PrevRunnerBg;
    public Image? PrevRunnerIcon;
    public Image? PrevRunnerBorder;
    public Image? NewRunnerBg;
    public Image? NewRunnerIcon;
    public Image? NewRunnerBorder;
    public GearSlotGridItem? Item;

    private string _instanceId = string.Empty;
    private string _newRunner = string.Empty;
    private GearSlot _slot;

    public void Populate(string instanceId, string prevRunner, string newRunner, GearSlot slot)
    {
        _instanceId = instanceId;
        _newRunner = newRunner;
        _slot = slot;
        Content?.SetActive(false);
        var requests = new List<RunnerSprites.Request>();
        Portrait(prevRunner, PrevRunnerBg, PrevRunnerIcon, PrevRunnerBorder, requests);
        Portrait(newRunner, NewRunnerBg, NewRunnerIcon, NewRunnerBorder, requests);
        RunnerSprites.Group(this, ShowContent, requests.ToArray());
        Item?.Populate(instanceId, slot, false, false, false, this, ShowContent);
    }

    public void Reassign()
    {
        RunnersManager.Instance?.AssignGear(_instanceId, _newRunner);
        AssignGearDialog.Instance?.Populate(_instanceId, _slot, _newRunner);
        PanelsEvents.Back(0);
    }

    public void Close() => PanelsEvents.Back(0);

    private static void Portrait(string runner, Image? bg, Image? icon, Image? border, List<RunnerSprites.Request> requests)
    {
        int rarity = (int)(RunnersManager.Instance?.GetRunnerModel(runner)?.Rarity ?? RarityType.NONE);
        requests.Add(RunnerSprites.Into(icon, RunnersAtlasArt.AtlasKey, runner + "_icon"));
        requests.Add(RunnerSprites.Into(bg, "Rarities", $"portrait_bg{rarity}"));
        RunnerSprites.Get(border, "Rarities", $"portrait_token{rarity}");
    }

    private void ShowContent() => Content?.SetActive(true);
}
