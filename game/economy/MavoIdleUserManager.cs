using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The game's idle user manager: a built-in game model (no starting "points", 10 s minimum offline time) and
/// one generator record per site of the current expedition. Main thread.
/// </summary>
public class MavoIdleUserManager : IdleUserManager
{
    public const string RUNNER_DATA_KEY = "Runner";

    private GeneratorManager? _generatorManager;

    public static new MavoIdleUserManager? Instance => IdleUserManager.Instance as MavoIdleUserManager;

    public override void StartLoading()
    {
        _playerManager = PlayerManager.Instance;
        _generatorManager = GeneratorManager.Instance;
        LoadIdleUserData();
        FinishedLoading(true);
    }

    public override void LoadIdleUserData()
    {
        _gameModel = new IdleGameModel { StartingBalance = 0, MinOfflineTime = 10 };
        LoadUserFromPlayerData();
    }

    /// <summary>Called when the expedition scene reloads: the game model and the idle user of the current mode again.</summary>
    public void ReloadIdleUserData() => LoadIdleUserData();

    public override void CreateInitialIdleUser()
    {
        base.CreateInitialIdleUser();
        SetInitialGenerators();
    }

    /// <summary>
    /// Replaces the generators by the current expedition's sites, all locked, and sets "points" to the
    /// first site's unlock price. Without an expedition (or without sites) the map stays empty.
    /// </summary>
    public void SetInitialGenerators()
    {
        _idleUserModel.Generators = new Dictionary<string, GeneratorUserModel>();
        var expedition = ExpeditionsManager.Instance?.GetCurrentExpedition();
        if (expedition is null || expedition.Sites.Count == 0) return;
        _idleUserModel.Resources[ResourceManager.POINTS] = expedition.Sites[0].UnlockCost;
        ResourceManager.RaiseResourceBalanceChanged(ResourceManager.POINTS, 0);
        foreach (var site in expedition.Sites) _idleUserModel.Generators[site.Generator] = NewSiteRecord();
    }

    public override GeneratorUserModel? GetGeneratorFromUser(string name)
    {
        var generators = _idleUserModel.Generators;
        if (!generators.ContainsKey(name))
        {
            var manager = _generatorManager ?? GeneratorManager.Instance;
            if (manager is not null && manager.IsLoaded) UpdateMissingGenerators();
        }
        return generators.TryGetValue(name, out var record) ? record : null;
    }

    /// <summary>Adds a locked record for every site of the current expedition the saved map lacks.</summary>
    public void UpdateMissingGenerators()
    {
        var expedition = ExpeditionsManager.Instance?.GetCurrentExpedition();
        var generators = _idleUserModel.Generators;
        if (expedition is null || generators is null) return;
        // The record is made only for a site that lacks one: asked every frame for another expedition's sites.
        foreach (var site in expedition.Sites)
            if (!generators.ContainsKey(site.Generator)) generators[site.Generator] = NewSiteRecord();
    }

    /// <summary>The game keeps the generators; the next expedition replaces the map.</summary>
    public override void SoftResetGenerators() { }

    private static GeneratorUserModel NewSiteRecord() => new()
    {
        WaitForGeneration = true,
        WaitForCollection = true,
        GenerationState = GeneratorsStates.StatesGeneration.IDLE,
        CollectingState = GeneratorsStates.StatesCollection.EMPTY,
        Data = new Dictionary<string, object?> { [RUNNER_DATA_KEY] = null },
    };
}
