using Engine;
using Engine.UI;
using OrvantaSdk.Backend;

namespace Mavo;


/// <summary>Shows the player id on <see cref="Label"/> when it wakes and whenever it is enabled.</summary>
public class UserIdLabel : Behaviour
{
    public Label? Label;

    protected override void Awake() => Show();

    protected override void OnEnable() => Show();

    private void Show()
    {
        if (Label is not null && PlayerManager.Instance is { } player) Label.Text = player.GetPlayerId();
    }
}
