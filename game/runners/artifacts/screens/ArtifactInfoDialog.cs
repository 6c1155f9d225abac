/*
 * Shows one owned artifact at a time in a popup and lets the player walk through the others.
 * Populate keeps the artifact and its found time, writes the texts and requests the two pictures.
 * Next and Prev go through Step, which asks ArtifactsManager for the neighbouring id and calls
 * Populate again. A language change rewrites the texts from the kept values without requesting the
 * pictures again.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The information of one owned artifact ("ArtifactInfoDialog", manager 0, KeepActive): its picture over
/// its rarity, name, description, effect and the day it was found, written in the chosen language's
/// culture; the arrows step through the owned artifacts. Main thread.
/// </summary>
public class ArtifactInfoDialog : Singleton<ArtifactInfoDialog>
{
    public const string PanelName = "ArtifactInfoDialog";
    public const string FoundOnKey = "found_on";
    public const string DateFormat = "dd MMMM yyyy";

    public new Label? Name;
    public Label? FoundOn;
    public Label? Description;
    public Label? Effect;
    public GameObject? Content;
    public Image? Icon;
    public Image? Rarity;

    private ArtifactModel? _model;
    private DateTime _date;

    public ArtifactModel? Model => _model;

    protected override void OnEnable() => Localization.onLocalize += ShowTexts;

    protected override void OnDisable() => Localization.onLocalize -= ShowTexts;

    /// <summary>
    /// With update false the content stays hidden until both pictures are in, so the previous
    /// artifact's picture is not seen; a step passes true and keeps the content visible meanwhile.
    /// </summary>
    public void Populate(ArtifactModel artifactModel, PlayerArtifactModel playerArtifactModel, bool update)
    {
        if (!update) Content?.SetActive(false);
        _model = artifactModel;
        // 253402300799 is the last second of the year 9999 and the highest value
        // FromUnixTimeSeconds accepts; beyond it the call throws. A negative saved date becomes 0,
        // the start of 1970.
        _date = DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(playerArtifactModel.Date, 0, 253402300799)).UtcDateTime;
        ShowTexts();
        RunnerSprites.Group(this, () => Content?.SetActive(true),
            RunnerSprites.Into(Rarity, "Rarities", $"portrait_bg{(int)artifactModel.Rarity}"),
            RunnerSprites.Into(Icon, string.Empty, "artifact_" + artifactModel.Id.ToString(CultureInfo.InvariantCulture)));
    }

    public void Next() => Step(true);

    public void Prev() => Step(false);

    public void Back() => PanelsEvents.Back(0);

    /// <summary>The day an artifact was found as the chosen language writes it.</summary>
    public static string FormatDate(DateTime date) => date.ToString(DateFormat, LanguageCulture.Current());

    private void Step(bool next)
    {
        if (_model is null || ArtifactsManager.Instance is not { } manager) return;
        // With 2, 5 and 9 owned, Next from 9 wraps to 2 and Prev from 2 wraps to 9. With a single
        // owned artifact the same id comes back and is shown again.
        int id = next ? manager.GetNextOwnedArtifact(_model.Id) : manager.GetPrevOwnedArtifact(_model.Id);
        if (manager.GetArtifact(id) is { } model && manager.GetPlayerArtifact(id) is { } record) Populate(model, record, true);
    }

    private void ShowTexts()
    {
        if (_model is null) return;
        string id = _model.Id.ToString(CultureInfo.InvariantCulture);
        if (Name is not null) Name.Text = Localization.Get($"artifact_{id}_name");
        if (Description is not null) Description.Text = Localization.Get($"artifact_{id}_description");
        if (Effect is not null) Effect.Text = Localization.Get($"artifact_{id}_effect");
        if (FoundOn is not null) FoundOn.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get(FoundOnKey), FormatDate(_date));
    }
}
