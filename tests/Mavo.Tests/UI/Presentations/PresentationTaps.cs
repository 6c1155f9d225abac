using Engine;
using OrvantaSdk.Panels;

namespace Mavo.Tests.UI.Presentations;

/// <summary>A player's taps through the reward presentations on manager 2, as the headless tests give them.</summary>
internal static class PresentationTaps
{
    public static T? Active<T>() where T : Component =>
        AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GetComponent<T>();

    /// <summary>Lets the crafting presentation assemble and slide its title in (2.1 s), taps it, and lets it leave (0.8 s).</summary>
    public static void TapCrafting(HeadlessHost host)
    {
        host.StepSeconds(2.5);
        Active<ArtifactCraftingAnimation>()!.NextButton!.OnClick.Invoke();
        host.StepSeconds(1);
    }

    /// <summary>Taps the closed chest, then every reward as soon as it takes a tap, until the presentation has closed.</summary>
    public static void OpenChest(HeadlessHost host, ChestAnimation? chest = null)
    {
        chest ??= Active<ChestAnimation>()!;
        var chestOn = chest;
        host.RunUntil(() => chestOn.TapAction == chestOn.OnChestClicked, 200);
        Tap(chest);
        while (chest.GameObject.ActiveInHierarchy)
        {
            host.RunUntil(() => chestOn.TapAction == chestOn.OnItemClicked || !chestOn.GameObject.ActiveInHierarchy, 400);
            if (chest.TapAction == chest.OnItemClicked) Tap(chest);
            host.Step();
        }
    }

    public static void Tap(ChestAnimation chest) => chest.RenderTextureButton!.OnClick.Invoke();

    /// <summary>Waits for the runner's title, taps twice (stats, then exit) and lets the runner leave (1.1 s).</summary>
    public static void TapRunner(HeadlessHost host)
    {
        var runner = Active<NewRunnerAnimation>()!;
        host.RunUntil(() => runner.IsListeningToClick, 200);
        runner.RenderTextureButton!.OnClick.Invoke();
        host.StepSeconds(0.4);
        runner.RenderTextureButton.OnClick.Invoke();
        host.StepSeconds(1.2);
    }
}
