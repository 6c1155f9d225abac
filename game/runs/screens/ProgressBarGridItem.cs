using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// One piece of the trap bar: the start cap (left), a trap inside the run (middle) or the last trap (right),
/// with the trap's type icon and its damage, the damage shown only while the screen's damage toggle is on.
/// Middle pieces come from the UI pool ("ProgressBarGridItem"). Main thread.
/// </summary>
public class ProgressBarGridItem : Behaviour
{
    public const string TemplateName = "ProgressBarGridItem";
    public const string TipSprite = "run_bar_tip";
    public const string MiddleSprite = "run_bar_middle";

    public enum ProgressBarSideEnum
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }

    public Image? Icon;
    public Image? TypeIcon;
    public Label? TrapDamageText;
    public RectTransform? RT;

    private string _spriteName = TipSprite;
    private bool _useLeftSide;

    public bool IsLeftSide => _useLeftSide;
    public string SpriteName => _spriteName;

    public void Populate(ProgressBarSideEnum sideEnum, RunnerModel.RunnerType trapType, double trapDamage)
    {
        TypeIcon?.GameObject.SetActive(false);
        if (TrapDamageText is not null) TrapDamageText.Enabled = false;
        switch (sideEnum)
        {
            case ProgressBarSideEnum.Left:
                _useLeftSide = true;
                TrapDamageText?.GameObject.SetActive(false);
                break;
            case ProgressBarSideEnum.Middle:
                _spriteName = MiddleSprite;
                TypeIcon?.GameObject.SetActive(true);
                break;
            default:
                TypeIcon?.GameObject.SetActive(true);
                break;
        }
        if (!_useLeftSide && TrapDamageText is not null) TrapDamageText.Text = RunScreensText.Default(trapDamage);
        RunScreenSprites.Into(Icon, RunScreensArt.UiAtlas, _spriteName, this, Activate);
        Icon?.GameObject.SetActive(true);
        if (!_useLeftSide)
            RunScreenSprites.Into(TypeIcon, TypesAtlasArt.AtlasKey, "icon_type_" + (int)trapType, TypeIcon, ActivateTypeIcon);
    }

    public void Activate() => Icon?.GameObject.SetActive(true);

    public void ActivateTypeIcon() => TypeIcon?.GameObject.SetActive(true);

    public void ToogleDamageText(bool showDamage)
    {
        if (TrapDamageText is not null) TrapDamageText.Enabled = showDamage;
    }
}
