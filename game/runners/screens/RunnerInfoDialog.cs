using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The runner detail screen ("RunnerInfoDialog", manager 0, shown with KeepActive): the runner's 3D figure
/// drawn by the preview camera into the texture <see cref="View3D"/> shows, its name and rarity background,
/// and its main tab. The arrows (shown only when opened from the runners grid) step through the owned
/// runners in configuration order, wrapping at both ends. Closing gives the figure back, turns the
/// camera off and raises <see cref="OnClose"/>. Main thread.
/// </summary>
public class RunnerInfoDialog : Singleton<RunnerInfoDialog>
{
    public const string PanelName = "RunnerInfoDialog";
    public static readonly Vector3 PreviewPosition = new(0, -0.15f, -2.5f);

    public Label? RunnerName;
    public GameObject? Content;
    public RawImage? View3D;
    public Image? RarityBg;
    public GameObject? LeftArrow;
    public GameObject? RightArrow;
    public Image? MainButton;
    public Image? GearButton;
    public string SelectedSprite = "button_blue";
    public string UnselectedSprite = "button_gray";
    public RunnerInfoMainDialog? Main;
    public GearDialog? Gear;
    public GameObject? StarsContainer;

    private Runner? _runner3D;
    private RunnerModel? _runnerModel;
    private int _index;
    private bool _fromRunners;
    private IRunnerDialog? _active;
    private bool _powerOn = true;

    /// <summary>Raised when the screen closes.</summary>
    private static readonly WorldEvent<Action> s_onClose = new();
    public static event Action? OnClose { add => s_onClose.Add(value); remove => s_onClose.Remove(value); }

    public string? RunnerModelName => _runnerModel?.RunnerName;
    public bool PowerToggleOn => _powerOn;
    public Runner? Runner3D => _runner3D;
    public IRunnerDialog? ActiveTab => _active;
    public int Index => _index;

    protected override void OnEnable() => Localization.onLocalize += ShowName;

    protected override void OnDisable()
    {
        Localization.onLocalize -= ShowName;
        RunnerCamera.Instance?.Disable();
        RunnerFigures.Return(_runner3D);
        _runner3D = null;
        s_onClose.Value?.Invoke();
    }

    /// <summary>Fills the screen for <paramref name="runnerModel"/> at <paramref name="index"/> of the definitions; the content shows once the main tab has loaded.</summary>
    public void Populate(RunnerModel runnerModel, int index, bool fromRunners, bool update)
    {
        Content?.SetActive(false);
        SetUp(runnerModel, index, fromRunners);
        ShowMain(OnEverythingLoaded);
    }

    public void Close() => PanelsEvents.Back(0);

    public void ShowInfo() => InfoHelper.ShowInfo("runners_info_description");

    /// <summary>The main tab button; nothing while the bottom bar is locked.</summary>
    public void ShowMainTab()
    {
        if (IdleSceneBottomDialog.Instance is { IsEnabled: false }) return;
        ShowMain(null);
    }

    public void ShowMain(Action? callback)
    {
        if (_runnerModel is null || Main is null) return;
        Main.Populate(_runnerModel, this, callback, false);
        _active = Main;
        RunnerSprites.Get(MainButton, WidgetSprites.Atlas, SelectedSprite);
        RunnerSprites.Get(GearButton, WidgetSprites.Atlas, UnselectedSprite);
        Gear?.GameObject.SetActive(false);
        Main.GameObject.SetActive(true);
        StarsContainer?.SetActive(true);
    }

    /// <summary>The gear tab button; nothing while the bottom bar is locked. The tab shows once its pictures have arrived.</summary>
    public void ShowGear()
    {
        if (IdleSceneBottomDialog.Instance is { IsEnabled: false } || _runnerModel is null || Gear is null) return;
        if (Main?.RunnerPreviewCanvas is { } preview) preview.OverrideSorting = false;
        var gear = Gear;
        gear.Populate(_runnerModel, this, () =>
        {
            if (_active == gear) return;
            _active = gear;
            RunnerSprites.Get(MainButton, WidgetSprites.Atlas, UnselectedSprite);
            RunnerSprites.Get(GearButton, WidgetSprites.Atlas, SelectedSprite);
            gear.GameObject.SetActive(true);
            Main?.GameObject.SetActive(false);
            StarsContainer?.SetActive(false);
        });
    }

    public void PrevRunner() => Step(-1);

    public void NextRunner() => Step(1);

    /// <summary>Flips the power flag both tabs share.</summary>
    public void TogglePower() => _powerOn = !_powerOn;

    private void Step(int direction)
    {
        var manager = RunnersManager.Instance;
        var definitions = manager?.Runners;
        if (manager is null || definitions is not { Count: > 0 }) return;
        int i = _index;
        for (int n = 0; n < definitions.Count; n++)
        {
            i = ((i + direction) % definitions.Count + definitions.Count) % definitions.Count;
            if (manager.GetRunnerUserModel(definitions[i].RunnerName) is null) continue;
            SetUp(definitions[i], i, _fromRunners);
            _active?.ShowRunner(definitions[i]);
            return;
        }
    }

    private void SetUp(RunnerModel runnerModel, int index, bool fromRunners)
    {
        _runnerModel = runnerModel;
        _index = index;
        _fromRunners = fromRunners;
        ShowName();
        RunnerFigures.Return(_runner3D);
        _runner3D = null;
        if (RunnerCamera.Instance is { } camera)
        {
            if (View3D is not null) View3D.Texture = camera.EnableAndGetRenderTexture();
            var figure = RunnerFigures.Take(runnerModel, camera.Stage);
            figure.SetLayer(RunnerCamera.PreviewLayer);
            figure.GameObject.SetActive(true);
            figure.SetIdleState(true, true);
            figure.Transform.LocalPosition = PreviewPosition;
            figure.Transform.LocalScale = Vector3.One;
            figure.Transform.LocalRotation = Quaternion.Identity;
            figure.SetMaterialFloat("_Hue", 0);
            figure.SetMaterialFloat("_HueIntensity", 1);
            figure.SetMaterialFloat("_Brightness", 0);
            figure.SetMaterialFloat("_Contrast", 1);
            figure.SetMaterialFloat("_Saturation", 1);
            _runner3D = figure;
        }
        else Log.Warning(nameof(RunnerInfoDialog), "No runner preview camera in the scene; the 3D runner is not shown");
        RunnerSprites.Get(RarityBg, "Rarities", $"portrait_bg{(int)runnerModel.Rarity}");
        GearButton?.GameObject.SetActive(GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME);
        LeftArrow?.SetActive(fromRunners);
        RightArrow?.SetActive(fromRunners);
    }

    private void ShowName()
    {
        if (RunnerName is not null && _runnerModel is not null) RunnerName.Text = Localization.Get(_runnerModel.RunnerName + "_name");
    }

    private void OnEverythingLoaded()
    {
        RunnerSprites.Get(MainButton, WidgetSprites.Atlas, SelectedSprite);
        Content?.SetActive(true);
    }
}
