using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>One modifier row of a gear piece: its icon, its name and its stat text at the piece's level. Main thread.</summary>
public class GearStatGridItem : Behaviour
{
    public Image? Icon;
    public Label? Text;
    public Label? Value;

    public void Populate(GearModifier mod, int level, object caller, Action callback)
    {
        if (Text is not null) Text.Text = Localization.Get(mod.GetLocalizationKey());
        if (Value is not null) Value.Text = mod.GetStringValue(level);
        RunnerSprites.Group(caller, callback, RunnerSprites.Into(Icon, WidgetSprites.Atlas, mod.GetIconName()));
    }
}
