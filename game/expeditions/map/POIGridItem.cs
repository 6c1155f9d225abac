/*
 * Shows the state of one map point and animates its changes. Model is set first. Populate then
 * reads completion from MapManager, and progress from ExpeditionsManager or QuestManager, and
 * picks the look, border and pin that the later animations work on. The timed looks start from
 * Populate on an active cell and from OnEnable otherwise. CompleteAnimation swaps the look for the
 * pin, either after a short delay for a just-completed expedition or as the callback
 * POIQuestDialog passes to MapManager.Complete for a quest.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>
/// The cell of a point of interest on the world map: its normal or special look, its border, the pin
/// once completed (tilted by <see cref="Rotation"/>), the quest photo on the cell where a quest is finished,
/// the pointer's place and the path that leads to it. The points take no taps. Main thread.
/// </summary>
public class POIGridItem : Behaviour
{
    public const string Border = "POI_border";
    public const string BorderGreen = "POI_border_green";
    public const float CompleteDelay = 0.2f;

    /// <summary>
    /// POIQuestDialog completes the point by this id, while Populate checks completion by the
    /// model's id, so both must name the same point.
    /// </summary>
    public int Id;
    public GameObject? Content;
    public Image? NormalImage;
    public Image? SpecialImage;
    public RectTransform? SpecialRT;
    public RectTransform? Shadow;
    public Image? Pin;
    public Image? BorderImage;
    public float Rotation;
    public Image? Photo;
    public RectTransform? PointerPos;
    public PathMapGridItem? Path;
    public bool HereFinishAQuest;
    public int QuestFinished;

    private POIModel? _model;
    /// <summary>
    /// Null until Populate picks a look; until then scaling does nothing and tweens finish at once.
    /// </summary>
    private Image? _currentImage;
    private bool _completed;
    /// <summary>
    /// Set by Populate for expeditions only and cleared once the completion routine runs, so the
    /// animation plays once per Populate.
    /// </summary>
    private bool _justCompleted;
    private Routine? _floating;

    private static readonly WorldEvent<Action<POIModel>> s_onPOIEnabled = new();

    public static event Action<POIModel>? OnPOIEnabled { add => s_onPOIEnabled.Add(value); remove => s_onPOIEnabled.Remove(value); }

    public POIModel? Model { get => _model; set => _model = value; }

    public int ReferencedId => _model?.ReferencedId ?? 0;

    public bool IsCompleted => _completed;

    public bool IsJustCompleted => _justCompleted;

    /// <summary>The look in use (normal or special).</summary>
    public Image? CurrentImage => _currentImage;

    private bool Special => _model?.IsSpecial ?? false;

    /// <summary>
    /// Without a model nothing changes. A point that is not known still shows its content once
    /// completed; updating leaves the look at scale 0 for EnableAnimation to pop up.
    /// </summary>
    public void Populate(bool known, bool updating)
    {
        if (_model is null) return;
        var map = MapManager.Instance;
        var expeditions = ExpeditionsManager.Instance;
        _completed = map?.IsCompleted(_model.Id) ?? false;
        _currentImage = Special ? SpecialImage : NormalImage;
        if (NormalImage is not null) MapSprites.Load(NormalImage, _model.Type == POIType.Quest ? "poi_quest" : "poi_expedition", null);
        var other = Special ? NormalImage : SpecialImage;
        other?.GameObject.SetActive(false);
        if (updating) ScaleCurrent(0);
        else
        {
            ScaleCurrent(1);
            // A special expedition not yet completed starts with an empty path; other expeditions
            // have theirs full. Quest paths are left as they are.
            if (_model.Type == POIType.Expedition && Path is not null) Path.Fill = Special && !_completed ? 0 : 1;
        }
        if (_model.Type == POIType.Expedition)
        {
            _justCompleted = expeditions?.JustCompleted(_model.ReferencedId) ?? false;
            // Overrides the scale of 1 set above: the special look of the expedition in progress
            // stays active but has no size.
            if (expeditions?.CurrentExpedition == _model.ReferencedId && Special) ScaleCurrent(0);
            // Green needs no expedition running: with CurrentExpedition -1 and next id 7, point 7
            // turns green; with CurrentExpedition 6 it keeps the plain border.
            bool next = expeditions is { CurrentExpedition: -1 } && expeditions.GetNextExpeditionId() == _model.ReferencedId;
            if (Special) SetBorder(next ? BorderGreen : Border);
        }
        else
        {
            SetBorder(QuestManager.Instance?.IsQuestReadyToComplete(_model.ReferencedId) == true ? BorderGreen : Border);
            _justCompleted = false;
        }
        // A point completed just now keeps its look and hides its pin, so CompleteAnimation has
        // something to shrink; one completed earlier shows only the pin.
        bool showLook = !_completed || _justCompleted;
        NormalImage?.GameObject.SetActive(showLook && !Special);
        SpecialImage?.GameObject.SetActive(showLook && Special && _model.Type == POIType.Expedition);
        BorderImage?.GameObject.SetActive(showLook);
        if (Pin is not null)
        {
            Pin.GameObject.SetActive(_completed && !_justCompleted);
            // Rotation is in degrees and the quaternion needs radians: 90 becomes about 1.571.
            Pin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rotation * MathF.PI / 180f);
        }
        Content?.SetActive(known || _completed);
        s_onPOIEnabled.Value?.Invoke(_model);
        if (IsActiveAndEnabled) StartLooks();
    }

    protected override void OnEnable() => StartLooks();

    private void StartLooks()
    {
        if (_justCompleted) StartRoutine(CompleteAfterDelay());
        if (Special && !_completed && GameObject.ActiveInHierarchy) StartFloating();
    }

    private IEnumerator CompleteAfterDelay()
    {
        // Cleared before the wait, so a StartLooks during the delay does not start a second
        // completion.
        _justCompleted = false;
        yield return new WaitForSeconds(CompleteDelay);
        CompleteAnimation();
    }

    private void StartFloating()
    {
        // Populate and OnEnable can both get here; stopping the old loop keeps two from moving the
        // same look.
        if (_floating is not null) StopRoutine(_floating);
        _floating = StartRoutine(Floating());
    }

    private IEnumerator Floating()
    {
        yield return null;
        yield return new WaitForSeconds(1f);
        // One cycle takes 2 s: up to y 18 while the shadow shrinks to 0.9, then down to y 8 while
        // it grows back. The kills hit only tweens targeting SpecialRT, so the scale tweens on the
        // image run on.
        while (SpecialRT is not null)
        {
            Tween.KillTarget(SpecialRT);
            SpecialRT.TweenAnchorPos(new Vector2(0, 18), 1f).SetEase(Ease.InOutQuad).SetTarget(SpecialRT);
            if (Shadow is not null) Shadow.Transform.TweenScale(0.9f, 1f).SetEase(Ease.InOutQuad);
            yield return new WaitForSeconds(1f);
            Tween.KillTarget(SpecialRT);
            SpecialRT.TweenAnchorPos(new Vector2(0, 8), 1f).SetEase(Ease.InOutQuad).SetTarget(SpecialRT);
            if (Shadow is not null) Shadow.Transform.TweenScale(1f, 1f).SetEase(Ease.InOutQuad);
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>Reveals the point (path fill, then the look pops to full size, 0.2 s each), then calls back.</summary>
    public void EnableAnimation(List<POIModel> pois, int initialExpedition, Action<List<POIModel>, int> callback)
    {
        void Pop() => TweenCurrent(1f, 0.2f, Ease.OutQuad, () => callback(pois, initialExpedition));
        // A special point not yet completed skips the path fill and pops at once, taking 0.2 s
        // instead of 0.4 s.
        if (Path is not null && (!Special || _completed))
            Tween.To(() => Path.Fill, v => Path.Fill = v, 1f, 0.2f).SetEase(Ease.Linear).SetTarget(Path).OnComplete(Pop);
        else Pop();
    }

    /// <summary>The special look shrinks away as the pointer leaves for the next expedition.</summary>
    public void NextExpedition()
    {
        // Waits 0.5 s, then shrinks for 0.5 s; the object stays active at scale 0.
        if (Special) TweenCurrent(0f, 0.5f, Ease.OutQuad, null, 0.5f);
    }

    /// <summary>The look shrinks, then the pin appears ("pin1"), and after its appear animation turns to "pin2" and tilts.</summary>
    public void CompleteAnimation()
    {
        // Set before the shrink, so IsCompleted is true at once and a StartLooks meanwhile starts
        // no floating.
        _completed = true;
        TweenCurrent(0f, 0.2f, Ease.InBack, () =>
        {
            _currentImage?.GameObject.SetActive(false);
            BorderImage?.GameObject.SetActive(false);
            // Comes before the pin check, so a cell without a pin still gets its quest photo.
            if (HereFinishAQuest) ActivateQuestImage();
            if (Pin is null) return;
            // Populate may have tilted the pin already; it must appear upright for RotatePin to
            // turn it.
            Pin.Transform.LocalRotation = Quaternion.Identity;
            Pin.GameObject.SetActive(true);
            MapSprites.Load(Pin, "pin1", null);
            Pin.Transform.LocalScale = new Vector3(0.2f);
            // The tilt goes through MapPin back to RotatePin; without that component the pin stays
            // upright as "pin1".
            Pin.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetTarget(Pin)
                .OnComplete(() => Pin.GameObject.GetComponent<MapPin>()?.OnAppearEnded());
        });
    }

    public void CompleteConfirmation() => CompleteAnimation();

    public void RotatePin()
    {
        if (Pin is null) return;
        MapSprites.Load(Pin, "pin2", null);
        // This tween takes Rotation in degrees, unlike the quaternion in Populate.
        Pin.Transform.TweenRotateLocal(new Vector3(0, 0, Rotation), 0.1f).SetTarget(Pin);
    }

    public void ActivateQuestImage()
    {
        if (Photo is null) return;
        Photo.GameObject.SetActive(true);
        // QuestFinished 3 loads "quest3_complete", the same name pattern as the photo in
        // POIQuestDialog.
        MapSprites.Load(Photo, string.Format(CultureInfo.InvariantCulture, "quest{0}_complete", QuestFinished), null);
    }

    public void EnablePath()
    {
        if (Path is not null) Path.Fill = 1;
    }

    public void HidePath()
    {
        if (Path is not null) Path.Fill = 0;
    }

    public void Click()
    {
    }

    private void SetBorder(string sprite)
    {
        if (BorderImage is not null) MapSprites.Load(BorderImage, sprite, null);
    }

    private void ScaleCurrent(float scale)
    {
        if (_currentImage is not null) _currentImage.Transform.LocalScale = new Vector3(scale);
    }

    private void TweenCurrent(float scale, float duration, Ease ease, Action? done, float delay = 0)
    {
        // With no look to tween, done still runs, so the pin or the EnableAnimation callback is
        // not held up.
        if (_currentImage is null)
        {
            done?.Invoke();
            return;
        }
        var tween = _currentImage.Transform.TweenScale(scale, duration).SetEase(ease).SetDelay(delay).SetTarget(_currentImage);
        if (done is not null) tween.OnComplete(done);
    }

}
