using Engine;
using Engine.UI;

namespace Mavo;


/// <summary>
/// The level-up and tier-up button of the runner screen: its cost, and an active or inactive look
/// ("UI" sprite <see cref="ActiveImage"/> or <see cref="DeactiveImage"/>) with the texts coloured to
/// match. The engine's buttons tint while pressed rather than swap sprites, so there is no pressed sprite.
/// </summary>
public class RunnerInfoButton : Behaviour
{
    public Button? button;
    public string ActiveImage = "button_green";
    public string DeactiveImage = "button_gray";
    public Label? Cost;
    public Label? Label;
    public Color ActiveColorText = Color.White;
    public Color DeactiveColorText = Color.White;
    public GameObject? Arrow;

    public void UpdateButton(bool active, string? cost)
    {
        if (cost is not null && Cost is not null) Cost.Text = cost;
        Arrow?.SetActive(true);
        var image = button?.TargetGraphic as Image;
        string sprite = active ? ActiveImage : DeactiveImage;
        if (image is not null) WidgetSprites.Get(WidgetSprites.Atlas, sprite, s => { if (s is not null && image.IsAlive()) image.Sprite = s; });
        var colour = active ? ActiveColorText : DeactiveColorText;
        if (Cost is not null) Cost.Color = colour;
        if (Label is not null) Label.Color = colour;
    }
}
