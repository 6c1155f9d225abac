using System.Collections;
using Engine;
using Engine.UI;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Tutorials;

/// <summary>
/// Trigger rules on a scene object or panel: each rule names a tutorial stage, the moment that fires it
/// (enabled, disabled, first update, destroyed, clicked, entered, its panel shown or hidden, start-up
/// finished, or a game event for the kinds derived from it) and the action (start the stage, complete it,
/// skip the tutorial), optionally after real seconds or frames. Any stage start drops every waiting
/// action; rules that listen for retriggers fire again when a stage becomes ready or a tutorial ends. A
/// rule keeps no memory of having fired: the tutorials refuse what no longer applies. Main thread.
/// </summary>
public class TutorialTrigger : Behaviour, IPointerClickHandler, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public List<TutorialTriggerModel> TriggerModels = new();
    private bool _suscribed;
    private PanelGameObject? _panel;
    private bool _mouseIn;

    /// <summary>UI click; on an object with a collider the press and release rules stand in for it.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!HasCollider()) Fire(TutorialTriggerType.OnClick);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (HasCollider()) _mouseIn = true;
        Fire(TutorialTriggerType.OnEnter);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (HasCollider()) _mouseIn = true;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!HasCollider() || !_mouseIn) return;
        _mouseIn = false;
        Fire(TutorialTriggerType.OnClick);
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        if (HasCollider()) _mouseIn = false;
    }

    private bool HasCollider() => GameObject.GetComponent<BoxCollider>() is not null;

    protected override void OnEnable()
    {
        DependencyManager.OnEverythingLoaded += OnEverythingLoaded;
        TutorialsEvents.OnStageStarted += SomeStageStarted;
        _panel = GameObject.GetComponent<PanelGameObject>();
        if (_panel is not null)
        {
            PanelsEvents.OnPanelShown += PanelShown;
            PanelsEvents.OnPanelHidden += PanelHidden;
        }
        foreach (var rule in TriggerModels.ToArray())
        {
            if (rule.TriggerType == TutorialTriggerType.OnEnable) TryTriggerAction(rule);
            if (rule.ListenForRetriggers && !_suscribed)
            {
                TutorialsEvents.OnStageIsReadyToStart += Retrigger;
                TutorialsEvents.OnTutorialCompleted += Retrigger;
                _suscribed = true;
            }
        }
    }

    protected override void OnDisable()
    {
        DependencyManager.OnEverythingLoaded -= OnEverythingLoaded;
        TutorialsEvents.OnStageStarted -= SomeStageStarted;
        PanelsEvents.OnPanelShown -= PanelShown;
        PanelsEvents.OnPanelHidden -= PanelHidden;
        foreach (var rule in TriggerModels.ToArray())
        {
            if (rule.TriggerType == TutorialTriggerType.OnDisable) TryTriggerAction(rule);
            if (rule.ListenForRetriggers && _suscribed) Unsubscribe();
        }
        // Rules replaced while enabled may leave the pair in place without a retrigger rule.
        if (_suscribed) Unsubscribe();
    }

    private void Unsubscribe()
    {
        TutorialsEvents.OnStageIsReadyToStart -= Retrigger;
        TutorialsEvents.OnTutorialCompleted -= Retrigger;
        _suscribed = false;
    }

    protected override void Start() => Fire(TutorialTriggerType.OnStart);

    protected override void OnDestroy() => Fire(TutorialTriggerType.OnDestroy);

    /// <summary>Every rule for (tutorial, stage) that listens for retriggers fires again.</summary>
    public virtual void Retrigger(string tutorialId, string stageName)
    {
        foreach (var rule in TriggerModels.ToArray())
            if (rule.ListenForRetriggers && rule.TutorialId == tutorialId && rule.StageName == stageName) TryTriggerAction(rule);
    }

    /// <summary>A tutorial ended: every rule that listens for retriggers fires again, whatever its tutorial.</summary>
    public virtual void Retrigger(string tutorialId)
    {
        foreach (var rule in TriggerModels.ToArray())
            if (rule.ListenForRetriggers) TryTriggerAction(rule);
    }

    /// <summary>Acts on the rule at once or after its delay, for the moments that allow one.</summary>
    public virtual void TryTriggerAction(TutorialTriggerModel model)
    {
        if (CanBeTriggerAfter(model.TriggerType) && (model.TriggerAfterSeconds > float.Epsilon || model.TriggerAfterFrames != 0))
        {
            // A delay lives in a routine of this object; an inactive object cannot wait, so the action is dropped.
            if (!IsActiveAndEnabled) return;
            StartRoutine(model.TriggerAfterSeconds > float.Epsilon ? TriggerAfterSeconds(model) : TriggerAfterFrames(model));
            return;
        }
        TriggerAction(model);
    }

    /// <summary>Starts, completes or skips the rule's stage at once.</summary>
    public virtual void TriggerAction(TutorialTriggerModel model)
    {
        switch (model.Action)
        {
            case TutorialAction.StartStage:
                TutorialsManager.Instance?.StartStage(model.TutorialId, model.StageName, this);
                break;
            case TutorialAction.CompleteStage:
                TutorialsEvents.CompleteStage(model.TutorialId, model.StageName);
                break;
            case TutorialAction.SkipTutorial:
                TutorialsEvents.SkipTutorial(model.TutorialId, model.StageName);
                break;
        }
    }

    public void OnEverythingLoaded() => Fire(TutorialTriggerType.OnEverythingLoaded);

    public void PanelShown(PanelModel panel, int panelId)
    {
        if (_panel is not null && panel.PanelGO == _panel) Fire(TutorialTriggerType.OnPanelShown);
    }

    public void PanelHidden(PanelModel panel, int panelId)
    {
        if (_panel is not null && panel.PanelGO == _panel) Fire(TutorialTriggerType.OnPanelHidden);
    }

    /// <summary>Any stage of any tutorial is being set up: every waiting action of this trigger is dropped.</summary>
    public void SomeStageStarted(string tutorialId, TutorialStageModel stage) => StopAllRoutines();

    /// <summary>Whether rules of this moment may wait before acting.</summary>
    public static bool CanBeTriggerAfter(TutorialTriggerType type) =>
        type is not (TutorialTriggerType.OnDisable or TutorialTriggerType.OnDestroy or TutorialTriggerType.OnPanelHidden);

    private IEnumerator TriggerAfterSeconds(TutorialTriggerModel model)
    {
        yield return new WaitForSecondsRealtime(model.TriggerAfterSeconds);
        TriggerAction(model);
    }

    private IEnumerator TriggerAfterFrames(TutorialTriggerModel model)
    {
        for (int count = 0; count < model.TriggerAfterFrames; count++) yield return null;
        TriggerAction(model);
    }

    /// <summary>Walks the rules of one moment in list order.</summary>
    protected void Fire(TutorialTriggerType type)
    {
        foreach (var rule in TriggerModels.ToArray())
            if (rule.TriggerType == type) TryTriggerAction(rule);
    }
}
