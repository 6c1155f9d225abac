using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>The crafting presentation's set-bonus block: its label and the object that holds it.</summary>
public class AdditionalReward
{
    public Label? _textUI;
    public GameObject? _parent;

    public Label? TextUI => _textUI;
    public GameObject? Parent => _parent;
}
