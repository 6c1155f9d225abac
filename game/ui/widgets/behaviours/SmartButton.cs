/*
 * Runs one configured action per click of the assigned button. The click listener is attached
 * while this component is enabled, and OnClick picks the action from UseAs, reading only the
 * fields that action needs.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Analytics;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>
/// A button set up in the scene to open a panel, go back on a panel manager, or send an analytics
/// event (a named custom event, or the "UIInteraction" event with its four fields).
/// </summary>
public class SmartButton : Behaviour
{
    public enum Usage
    {
        ShowPanel = 0,
        Back = 1,
        SendAnalyticsCustomEvent = 2,
        SendAnalyticsUiEvent = 3,
    }

    public Button? Button;
    public Usage UseAs;
    /// <summary>
    /// The panel's name for ShowPanel and the event's name for SendAnalyticsCustomEvent; the other
    /// two uses ignore it.
    /// </summary>
    public string Value = string.Empty;
    public PanelBehavior PreviousPanelBehavior;
    public Action<PanelGameObject?>? PreAction;
    public Action<PanelGameObject?>? PostAction;
    /// <summary>
    /// Names the panel manager to act on, for ShowPanel and Back only.
    /// </summary>
    public int PanelsManagerId;
    public string UserAction = string.Empty;
    public string UiLocation = string.Empty;
    public string UiElement = string.Empty;
    public string UiElementType = string.Empty;

    protected override void OnEnable() => Button?.OnClick.AddListener(OnClick);

    /// <summary>
    /// Removes the listener added on enable, so that enabling again does not make one click act
    /// twice.
    /// </summary>
    protected override void OnDisable() => Button?.OnClick.RemoveListener(OnClick);

    public void OnClick()
    {
        switch (UseAs)
        {
            case Usage.ShowPanel:
                PanelsEvents.ShowPanel(Value, PreviousPanelBehavior, PreAction, PostAction, PanelsManagerId);
                break;
            case Usage.Back:
                PanelsEvents.Back(PanelsManagerId);
                break;
            case Usage.SendAnalyticsCustomEvent:
                // The custom event carries its name and no fields; without an analytics manager
                // the click sends nothing.
                AnalyticsManager.Instance?.TrackCustomEvent(Value, new Dictionary<string, object>(), false);
                break;
            case Usage.SendAnalyticsUiEvent:
                // The event name is fixed here, so only the four texts tell one button from
                // another.
                AnalyticsManager.Instance?.TrackCustomEvent("UIInteraction", new Dictionary<string, object>
                {
                    ["UIAction"] = UserAction,
                    ["UILocation"] = UiLocation,
                    ["UIName"] = UiElement,
                    ["UIType"] = UiElementType,
                }, false);
                break;
        }
    }
}
