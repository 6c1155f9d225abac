using System.Numerics;

namespace OrvantaSdk.Panels;

/// <summary>
/// A panel's declaration within one panel manager. <see cref="PanelName"/> is its identity and the
/// key of its template in the manager's UI pool. Plain data; created as scene data or at run time.
/// </summary>
public sealed class PanelConfigModel
{
    public PanelConfigModel()
    {
    }

    public PanelConfigModel(string panelName) => PanelName = panelName;

    public string PanelName = string.Empty;
    /// <summary>While shown, the manager's overlay dims what lies below.</summary>
    public bool UseOverlay = true;
    /// <summary>Each show and hide sends the "UIInteraction" analytics event.</summary>
    public bool SendAnalyticsEvent;
    /// <summary>The device's back key may close the panel.</summary>
    public bool AcceptHardwareBack = true;
    /// <summary>Local position given to a new instance.</summary>
    public Vector3 Position = Vector3.Zero;
    /// <summary>The manager waits for the panel's show and hide durations before going on.</summary>
    public bool WaitForPanelAnimations = true;

    public override string ToString() => $"PanelConfig '{PanelName}'";
}
