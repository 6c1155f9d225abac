/*
 * Shows a single resource in a pooled cell that ShopDialogTemplates builds and NoResourcesDialog
 * fills. Populate sets the amount, hides the four images, turns on those the type needs and passes
 * their sprite loads, with the caller and its callback, to RunnerSprites.Group. The popup gives
 * Activate as that callback, so a new case must hand it on too, or the card may stay hidden.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>One missing resource in the purchase popup: its picture (a currency icon, or the runner's token portrait) and the amount. Main thread.</summary>
public class NoResourcesGridItem : Behaviour
{
    public const string Template = "NoResourcesGridItem";

    public Image? Icon;
    public Image? RunnerIcon;
    public Image? RunnerPortrait;
    public Image? RunnerBg;
    public Label? Amount;

    public void Populate(string type, string key, int amount, object caller, Action callback)
    {
        if (Amount is not null) Amount.Text = LabelFormat.Number(amount, "Idle");
        // A reused cell may still show the images of its last resource, such as a token portrait
        // where a currency icon is now wanted.
        Icon?.GameObject.SetActive(false);
        RunnerBg?.GameObject.SetActive(false);
        RunnerIcon?.GameObject.SetActive(false);
        RunnerPortrait?.GameObject.SetActive(false);
        switch (type)
        {
            case "Currency":
                Icon?.GameObject.SetActive(true);
                RunnerSprites.Group(caller, callback, RunnerSprites.Into(Icon, WidgetSprites.Atlas, $"icon_{key}_big"));
                break;
            case "Resource":
                Icon?.GameObject.SetActive(true);
                RunnerSprites.Group(caller, callback, RunnerSprites.Into(Icon, WidgetSprites.Atlas, "icon_bigcoins"));
                break;
            case "Token":
            {
                // Drops as many characters as the prefix has; a key no longer than that gives an
                // empty runner name.
                string runner = key.Length > RunnersManager.TOKEN_PREFIX.Length ? key[RunnersManager.TOKEN_PREFIX.Length..] : string.Empty;
                // The enum's number ends the background and portrait sprite names; a runner
                // without a model uses the number of NONE.
                int rarity = (int)(RunnersManager.Instance?.GetRunnerModel(runner)?.Rarity ?? RarityType.NONE);
                RunnerBg?.GameObject.SetActive(true);
                RunnerIcon?.GameObject.SetActive(true);
                RunnerPortrait?.GameObject.SetActive(true);
                RunnerSprites.Group(caller, callback,
                    RunnerSprites.Into(RunnerIcon, RunnersAtlasArt.AtlasKey, runner + "_icon"),
                    RunnerSprites.Into(RunnerBg, "Rarities", $"portrait_bg{rarity}"),
                    RunnerSprites.Into(RunnerPortrait, "Rarities", $"portrait_token{rarity}"));
                break;
            }
            default:
                RunnerSprites.Group(caller, callback);
                break;
        }
    }
}
