namespace OrvantaSdk.Analytics;

public partial class AnalyticsManager
{
    /// <summary>"DependencyLoad": the seconds a scene's start-up graph took, and the scene.</summary>
    public void TrackDependencyLoadEvent(float loadTime, string currentScene) =>
        TrackCustomEvent("DependencyLoad", new Dictionary<string, object> { ["LoadTime"] = loadTime, ["CurrentScene"] = currentScene }, false);

    /// <summary>"SceneLoadTime": the seconds a scene load took; an absent scene name leaves its key out.</summary>
    public void TrackSceneLoadEvent(float loadTime, string? prevScene, string? newScene)
    {
        var data = new Dictionary<string, object> { ["LoadTime"] = loadTime };
        if (!string.IsNullOrEmpty(prevScene)) data["PreviousScene"] = prevScene;
        if (!string.IsNullOrEmpty(newScene)) data["NewScene"] = newScene;
        TrackCustomEvent("SceneLoadTime", data, false);
    }

    /// <summary>"UIInteraction": an action on a UI element.</summary>
    public void TrackUIInteractionEvent(string action, string location, string elementName, string elementType) =>
        TrackCustomEvent("UIInteraction", new Dictionary<string, object> { ["UIAction"] = action, ["UILocation"] = location, ["UIName"] = elementName, ["UIType"] = elementType }, false);

    /// <summary>"TutorialAction": one step of a tutorial with its place in the numbering of every stage.</summary>
    public void TrackTutorialEvent(string tutorialId, string stageName, int index, string result) =>
        TrackCustomEvent("TutorialAction", new Dictionary<string, object> { ["TutorialId"] = tutorialId, ["StageName"] = stageName, ["Index"] = index, ["Result"] = result }, false);

    /// <summary>"TutorialStarted", with no table.</summary>
    public void TrackTutorialStartedEvent() => TrackCustomEvent("TutorialStarted", null, false);

    /// <summary>"TutorialEnded", with no table.</summary>
    public void TrackTutorialEndedEvent() => TrackCustomEvent("TutorialEnded", null, false);

    /// <summary>"TutorialCheckpoint": a milestone stage completed.</summary>
    public void TrackMilestoneEvent(int index) => TrackCustomEvent("TutorialCheckpoint", new Dictionary<string, object> { ["Index"] = index }, false);
}
