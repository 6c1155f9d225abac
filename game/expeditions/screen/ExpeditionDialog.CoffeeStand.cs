using System.Numerics;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

// The coffee stand of the ad production bonus: from the main game's second expedition on, and in every
// event, its building stands at the scene's first building spot and its marker floats over it.
public sealed partial class ExpeditionDialog
{
    private CoffeeStandGridItem? _coffeeStand;
    private GameObject? _coffeeStandBuilding;

    public CoffeeStandGridItem? CoffeeStand => _coffeeStand;
    public GameObject? CoffeeStandBuilding => _coffeeStandBuilding;

    /// <summary>Whether the expedition shown has a coffee stand: every event expedition, and the main game's from the second on.</summary>
    public static bool HasCoffeeStand(ExpeditionModel expedition) =>
        expedition.Id > 1 || GameModeManager.CurrentGameMode != GameModeConstants.MAIN_GAME;

    /// <summary>Opens the ad multiplier dialog over the screen.</summary>
    public void ShowAdMultiplierPanel() =>
        PanelsEvents.ShowPanel(AdMultiplierDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<AdMultiplierDialog>()?.Populate(),
            panel => panel?.GameObject.GetComponent<AdMultiplierDialog>()?.PostPopulate(), 0);

    /// <summary>Stands the coffee stand again for the current expedition; the 3D scene asks once its buildings stand.</summary>
    public void RefreshCoffeeStand()
    {
        if (ExpeditionsManager.Instance?.GetCurrentExpedition() is { } expedition) PlaceCoffeeStand(expedition);
        else ClearCoffeeStand();
    }

    partial void AddCoffeeStand()
    {
        if (_expeditionModel is not null) PlaceCoffeeStand(_expeditionModel);
    }

    /// <summary>Stands the coffee stand and its marker for the expedition shown, when it has one and the scene is there.</summary>
    private void PlaceCoffeeStand(ExpeditionModel expedition)
    {
        ClearCoffeeStand();
        if (!HasCoffeeStand(expedition)) return;
        var canvas = MainCanvas.Instance;
        if (ExpeditionScene.Instance?.GetAnchor(0) is not { } spot || canvas?.Pool3D is not { } pool3D || canvas.UIPool is not { } uiPool) return;
        _coffeeStandBuilding = pool3D.GetObjectForType(IdleSceneArt.CoffeeStandTemplate, spot);
        if (_coffeeStandBuilding is null) return;
        _coffeeStandBuilding.Transform.LocalPosition = Vector3.Zero;
        _coffeeStandBuilding.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        _coffeeStandBuilding.Transform.LocalScale = Vector3.One;
        _coffeeStandBuilding.SetActive(true);

        // The marker floats over the scene, under the site sheet.
        var marker = uiPool.GetObjectForType(CoffeeStandGridItem.TemplateName, Transform);
        if (marker?.GetComponent<CoffeeStandGridItem>() is not { } stand) return;
        marker.Transform.SetSiblingIndex(0);
        marker.Transform.LocalScale = Vector3.One;
        stand.WorkersGlowMaterials = [.. _coffeeStandBuilding.GetComponentsInChildren<MeshRenderer>()
            .Select(r => r.SharedMaterial).OfType<Material>().Where(m => m.Shader == Shaders.RimGlow).Distinct()];
        marker.SetActive(true);
        stand.Populate(_coffeeStandBuilding.Transform);
        _coffeeStand = stand;
    }

    private void ClearCoffeeStand()
    {
        var canvas = MainCanvas.Instance;
        if (_coffeeStand is { } marker && marker.IsAlive() && canvas?.UIPool?.PoolObject(marker.GameObject, true) != true) EngineObject.Destroy(marker.GameObject);
        if (_coffeeStandBuilding is { } building && building.IsAlive() && canvas?.Pool3D?.PoolObject(building, true) != true) EngineObject.Destroy(building);
        _coffeeStand = null;
        _coffeeStandBuilding = null;
    }
}
