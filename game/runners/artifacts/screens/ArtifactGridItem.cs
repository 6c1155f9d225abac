using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// One artifact of a set as a polaroid: owned, its rarity background, picture and name in a white (or,
/// once the set is complete, gold) frame; not owned, only its missing picture. Each fill tilts it by a
/// random angle of up to five degrees. Tapping an owned artifact opens its information. Pictures come
/// from the mapped sprite table ("artifact_{id}", "artifact_{id}_missing"); an unknown one shows the
/// default picture. Main thread.
/// </summary>
public class ArtifactGridItem : Behaviour
{
    public const string TemplateName = "ArtifactGridItem";
    public const float MaxTilt = 5f;

    public Image? Bg;
    public Image? RarityBg;
    public Image? OwnedIcon;
    public Image? NotOwnedIcon;
    public new Label? Name;
    public GameObject? Owned;
    public GameObject? NotOwned;
    /// <summary>The cell's dot, bound to the artifact's item id of kind "ArtifactsTabNotification".</summary>
    public InGameNotificationDot? Dot;

    private ArtifactModel? _model;
    private bool _owned;

    public int Id => _model?.Id ?? -1;
    public bool IsOwned => _owned;

    protected override void OnEnable() => Localization.onLocalize += ShowName;

    protected override void OnDisable() => Localization.onLocalize -= ShowName;

    public void Populate(int artifactId, bool setCompleted)
    {
        var manager = ArtifactsManager.Instance;
        _model = manager?.GetArtifact(artifactId);
        _owned = manager?.GetPlayerArtifact(artifactId) is not null && _model is not null;
        if (_model is null) Log.Warning(nameof(ArtifactGridItem), $"Artifact {artifactId} of a set has no definition; it shows as not owned");
        string key = "artifact_" + artifactId.ToString(CultureInfo.InvariantCulture);
        if (_owned && _model is not null)
        {
            RunnerSprites.Get(RarityBg, "Rarities", $"portrait_bg{(int)_model.Rarity}");
            RunnerSprites.Get(OwnedIcon, string.Empty, key);
            RunnerSprites.Get(Bg, WidgetSprites.Atlas, setCompleted ? "artifacts_polaroid_gold" : "artifacts_polaroid");
            ShowName();
        }
        else RunnerSprites.Get(NotOwnedIcon, string.Empty, key + "_missing");
        if (Dot is not null)
        {
            Dot.NotificationId = MavoInGameNotificationsManager.ItemId(artifactId.ToString(CultureInfo.InvariantCulture), MavoInGameNotificationsManager.ARTIFACTS_TAB_NOTIFICATION);
            Dot.CheckIfShouldShowNotification();
        }
        Owned?.SetActive(_owned);
        NotOwned?.SetActive(!_owned);
        float angle = EngineRandom.Shared.Range(-MaxTilt, MaxTilt) * MathF.PI / 180f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        if (Owned is not null) Owned.Transform.LocalRotation = tilt;
        if (NotOwned is not null) NotOwned.Transform.LocalRotation = tilt;
    }

    public void OpenArtifactInfo()
    {
        if (!_owned || _model is null || ArtifactsManager.Instance?.GetPlayerArtifact(_model.Id) is not { } record) return;
        var model = _model;
        PanelsEvents.ShowPanel(ArtifactInfoDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GetComponent<ArtifactInfoDialog>()?.Populate(model, record, false), null, 0);
    }

    private void ShowName()
    {
        if (Name is not null && _model is not null) Name.Text = Localization.Get($"artifact_{_model.Id.ToString(CultureInfo.InvariantCulture)}_name");
    }
}
