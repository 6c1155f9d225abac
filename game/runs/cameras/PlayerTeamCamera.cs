using Engine;
using Engine.Animation;
using Engine.Tweening;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The team camera of every run, with the setup screen's team-selection view. The setup screen shows the
/// team with <see cref="ShowTeamSelection"/>, which turns to that view and returns the texture it is drawn
/// into (each runner's own portrait comes from <see cref="RunnerCamera.EnableAndGetRenderTexture"/>);
/// the run's start leaves it. Main thread.
/// </summary>
public sealed class PlayerTeamCamera : TeamCamera
{
    public const int SelectionTextureWidth = 1000;
    public const int SelectionTextureHeight = 480;

    private static readonly WorldStatic<PlayerTeamCamera?> s_instance = new();
    public static PlayerTeamCamera? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public VirtualCamera? TeamSelectionCamera;
    public Camera? NewRunTeamSelectionCamera;

    private RenderTexture? _selectionTexture;

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    public override void RunExit()
    {
        base.RunExit();
        if (NewRunTeamSelectionCamera is { } selection)
        {
            selection.Enabled = false;
            selection.TargetTexture = null;
        }
        _selectionTexture?.Release();
    }

    /// <summary>The team-selection view on (priority 2, drawn by the new-run camera) or off; the run views all lowered.</summary>
    public void SetTeamSelectionCamera(bool value)
    {
        if (TeamSelectionCamera is not null) TeamSelectionCamera.Priority = value ? SelectedPriority : IdlePriority;
        if (Camera is { } own) own.Enabled = !value;
        if (NewRunTeamSelectionCamera is not null) NewRunTeamSelectionCamera.Enabled = value;
        SetVirtualCamera(-1);
    }

    /// <summary>
    /// For the run setup screen: the still path seen from the team-selection view, drawn into the returned
    /// texture until the run starts or is left.
    /// </summary>
    public RenderTexture? ShowTeamSelection()
    {
        if (NewRunTeamSelectionCamera is not { } selection) return null;
        _selectionTexture ??= new RenderTexture("TeamSelection", SelectionTextureWidth, SelectionTextureHeight);
        selection.TargetTexture = _selectionTexture;
        SetTeamSelectionCamera(true);
        return _selectionTexture;
    }

    /// <summary>The run starts: the team-selection view goes below every other and its camera off.</summary>
    public void LeaveTeamSelection()
    {
        if (TeamSelectionCamera is not null) TeamSelectionCamera.Priority = HiddenPriority;
        if (NewRunTeamSelectionCamera is not null) NewRunTeamSelectionCamera.Enabled = false;
    }
}
