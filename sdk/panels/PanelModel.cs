namespace OrvantaSdk.Panels;

/// <summary>
/// One live panel of a manager: its declaration and the <see cref="PanelGameObject"/> of its
/// instance (missing when the template lacks the component). Built once when the panel is first
/// instantiated; the manager's stack holds references to it.
/// </summary>
public sealed class PanelModel(PanelConfigModel config, PanelGameObject? panelGO)
{
    public PanelConfigModel Config { get; } = config;
    public PanelGameObject? PanelGO { get; } = panelGO;

    public string PanelName => Config.PanelName;

    public override string ToString() => $"Panel '{Config.PanelName}'";
}
