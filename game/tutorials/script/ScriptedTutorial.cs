using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// One tutorial of the game's script: its id, the tutorials it waits for, the expedition it belongs to, its
/// stages with their panel templates, the interface keys it keeps locked until it is completed, and the
/// trigger rules that start its stages. Each stage's rule listens for retriggers, so the next stage starts
/// as soon as the one before it completes. Scene data built in code.
/// </summary>
public abstract class ScriptedTutorial
{
    public abstract string Id { get; }
    public virtual int Expedition => 1;
    public virtual string[] Dependencies => [];
    public virtual string[] LockedKeys => [];

    /// <summary>The stages in play order.</summary>
    public abstract ScriptedStage[] Stages();

    /// <summary>Puts the tutorial's trigger components on <paramref name="root"/>.</summary>
    public abstract void AddTriggers(GameObject root);

    public TutorialHandler Handler() => new()
    {
        TutorialId = Id,
        TutorialPanelsManagerId = AllPanelsManager.TUTORIAL_ID_MANAGER,
        Dependencies = Dependencies,
        Stages = Stages().Select(s => s.Model).ToArray(),
    };

    public void Register(AssetRegistry assets)
    {
        foreach (var stage in Stages()) assets.Register(new Template(stage.Model.Name, stage.Build));
    }

    public AssetReferenceTutorial Asset() => new()
    {
        TutorialId = Id,
        Expedition = Expedition,
        Asset = Stages().Select(s => new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(s.Model.Name) }).ToList(),
    };

    public UIDisabledPerTutorial Locks() => new() { TutorialId = Id, KeysToDisable = LockedKeys.ToList() };

    /// <summary>A trigger of kind <typeparamref name="T"/> under <paramref name="root"/> that starts every stage of this tutorial when it fires.</summary>
    protected T StartsStages<T>(GameObject root, Action<T>? configure = null) where T : TutorialTrigger, new() =>
        Starts(root, Stages().Select(s => s.Model.Name), true, configure);

    /// <summary>
    /// A trigger of kind <typeparamref name="T"/> under <paramref name="root"/> that starts <paramref name="stages"/>
    /// when it fires; with <paramref name="retriggers"/> each rule also fires as soon as its stage is due. A
    /// first stage that waits for the game's state must not listen for retriggers: every completed tutorial
    /// retriggers every rule, whatever the trigger's own condition.
    /// </summary>
    protected T Starts<T>(GameObject root, IEnumerable<string> stages, bool retriggers, Action<T>? configure = null) where T : TutorialTrigger, new()
    {
        var go = new GameObject(Id + typeof(T).Name, root.Transform);
        go.SetActive(false);
        var trigger = go.AddComponent<T>();
        configure?.Invoke(trigger);
        foreach (var stage in stages)
            trigger.TriggerModels.Add(new TutorialTriggerModel { TutorialId = Id, StageName = stage, TriggerType = TutorialTriggerType.Other, Action = TutorialAction.StartStage, ListenForRetriggers = retriggers });
        go.SetActive(true);
        return trigger;
    }

    /// <summary>Marks <paramref name="button"/> as the target of each of <paramref name="stages"/> of <paramref name="tutorialId"/>; <paramref name="tapCompletes"/> says whether the tap itself ends the stage.</summary>
    protected static void MarkTargets(GameObject button, string tutorialId, IEnumerable<string> stages, bool tapCompletes)
    {
        foreach (string stage in stages)
        {
            var target = button.AddComponent<TutorialHighlightElement>();
            target.TutorialId = tutorialId;
            target.StageName = stage;
            target.TriggerNext = tapCompletes;
        }
    }

    /// <summary>A trigger of kind <typeparamref name="T"/> under <paramref name="root"/> that completes the stage <paramref name="stageName"/> when it fires.</summary>
    protected T CompletesStage<T>(GameObject root, string stageName, Action<T>? configure = null) where T : TutorialTrigger, new()
    {
        var go = new GameObject(Id + stageName + typeof(T).Name, root.Transform);
        go.SetActive(false);
        var trigger = go.AddComponent<T>();
        configure?.Invoke(trigger);
        trigger.TriggerModels.Add(new TutorialTriggerModel { TutorialId = Id, StageName = stageName, TriggerType = TutorialTriggerType.Other, Action = TutorialAction.CompleteStage, ListenForRetriggers = false });
        go.SetActive(true);
        return trigger;
    }

    /// <summary>Marks <paramref name="on"/> with a target of kind <typeparamref name="T"/> for <paramref name="stage"/> of <paramref name="tutorialId"/>; a tap on it completes the stage.</summary>
    public static T Mark<T>(GameObject on, string tutorialId, string stage, Action<T>? configure = null) where T : TutorialHighlightElement, new()
    {
        var target = on.AddComponent<T>();
        target.TutorialId = tutorialId;
        target.StageName = stage;
        target.TriggerNext = true;
        configure?.Invoke(target);
        return target;
    }
}
