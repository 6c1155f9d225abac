using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;


/// <summary>
/// A consent switch of the privacy dialogs on a toggle control: it stands for one consent answer
/// (<see cref="val"/>, set where it is placed); every change of its toggle sends its sound and raises
/// <see cref="OnClick"/>. The dialogs read <see cref="value"/> and the toggle's state. Main thread.
/// </summary>
public sealed class ToggleGPRButton : Behaviour
{
    public AudioAction? ToggleAudioAction;
    public ConsentGPR val;
    public Toggle? toggle;

    public event Action? OnClick;

    public ConsentGPR value => val;

    public Toggle? Toggle => toggle;

    protected override void OnEnable()
    {
        toggle ??= GetComponent<Toggle>();
        ToggleAudioAction ??= GetComponent<AudioAction>();
        toggle?.OnValueChanged.AddListener(Changed);
    }

    protected override void OnDisable() => toggle?.OnValueChanged.RemoveListener(Changed);

    private void Changed(bool _)
    {
        ToggleAudioAction?.SendEvent();
        OnClick?.Invoke();
    }
}
