using Engine;

namespace Mavo.Tests.Scene;

/// <summary>
/// The base of a test class that plays the shipped game headless as a player does, each test in a test world
/// of its own: a tap on what is drawn, the panel on top of a panel manager, an element found by name, and the
/// reward presentations tapped through.
/// </summary>
public abstract class ShippedGamePlaythrough : IDisposable
{
    protected readonly TestWorld _world = new();

    public void Dispose()
    {
        _world.Dispose();
        GC.SuppressFinalize(this);
    }

    protected HeadlessHost Host => _world.Host;

    /// <summary>Taps the middle of <paramref name="target"/>, which must be shown, and lets 0.6 s of play pass.</summary>
    protected void Tap(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        Host.Click(target.RectTransform.WorldRect.Center);
        Host.StepSeconds(0.6);
    }

    /// <summary>The name of the panel on top of panel manager <paramref name="manager"/>, or null when none shows.</summary>
    protected static string? TopName(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelName;

    /// <summary>The object of the panel on top of panel manager <paramref name="manager"/>, or null when none shows.</summary>
    protected static GameObject? Top(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelGO?.GameObject;

    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/>, shown or not.</summary>
    protected static GameObject Find(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == name).GameObject;

    /// <summary>Taps through the reward presentations (and the stories after them) until none runs, then lets a second pass.</summary>
    protected void FinishPresentations()
    {
        TaskPlay.FinishPresentations(Host);
        Host.StepSeconds(1);
    }
}
