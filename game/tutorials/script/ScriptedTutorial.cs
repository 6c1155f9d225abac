using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// One tutorial of the game's script: its id, the tutorials it waits for, the expedition it belongs to, its
/// stages with their panel templates, the interface keys it keeps locked until it is completed, and the
/// trigger rules that start its stages (or complete one on a game event), the checkers that skip it, and the
/// marks that make scene objects its highlight targets. Each start rule listens for retriggers, so the next
/// stage starts as soon as the one before it completes, and the first one as soon as the tutorials it waits
/// for are done. Scene data built in code.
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
    /// first stage must listen for retriggers only on a trigger that checks its own condition again when asked:
    /// every completed tutorial retriggers every rule.
    /// </summary>
    protected T Starts<T>(GameObject root, IEnumerable<string> stages, bool retriggers, Action<T>? configure = null) where T : TutorialTrigger, new() =>
        Rules(root, "", configure, stages.Select(stage => Rule(stage, TutorialAction.StartStage, retriggers)));

    /// <summary>A trigger of kind <typeparamref name="T"/> under <paramref name="root"/> that completes the stage <paramref name="stage"/> when it fires.</summary>
    protected T CompletesStage<T>(GameObject root, string stage, Action<T>? configure = null) where T : TutorialTrigger, new() =>
        Rules(root, stage, configure, [Rule(stage, TutorialAction.CompleteStage, listen: false)]);

    /// <summary>Puts <paramref name="component"/> (a checker that skips this tutorial) on an object of its own under <paramref name="root"/>.</summary>
    protected static T Beside<T>(GameObject root, Action<T>? configure = null) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name, root.Transform);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>Marks <paramref name="on"/> with a target of kind <typeparamref name="T"/> for <paramref name="stage"/> of <paramref name="tutorialId"/>; with <paramref name="next"/> a tap on it completes the stage.</summary>
    public static T Mark<T>(GameObject on, string tutorialId, string stage, bool next = true, Action<T>? configure = null) where T : TutorialHighlightElement, new()
    {
        var target = on.AddComponent<T>();
        target.TutorialId = tutorialId;
        target.StageName = stage;
        target.TriggerNext = next;
        configure?.Invoke(target);
        return target;
    }

    /// <summary>Marks <paramref name="button"/> as the target of each of <paramref name="stages"/> of <paramref name="tutorialId"/>; <paramref name="tapCompletes"/> says whether the tap itself ends the stage.</summary>
    protected static void MarkTargets(GameObject button, string tutorialId, IEnumerable<string> stages, bool tapCompletes)
    {
        foreach (string stage in stages) Mark<TutorialHighlightElement>(button, tutorialId, stage, tapCompletes);
    }

    private TutorialTriggerModel Rule(string stage, TutorialAction action, bool listen) =>
        new() { TutorialId = Id, StageName = stage, TriggerType = TutorialTriggerType.Other, Action = action, ListenForRetriggers = listen };

    private T Rules<T>(GameObject root, string suffix, Action<T>? configure, IEnumerable<TutorialTriggerModel> rules) where T : TutorialTrigger, new()
    {
        var go = new GameObject(Id + typeof(T).Name + suffix, root.Transform);
        go.SetActive(false);
        var trigger = go.AddComponent<T>();
        configure?.Invoke(trigger);
        trigger.TriggerModels.AddRange(rules);
        go.SetActive(true);
        return trigger;
    }
}
