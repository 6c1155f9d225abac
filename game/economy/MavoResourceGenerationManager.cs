using Engine;
using System.Runtime.InteropServices;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The game's resource generation: sites bank or pay their cycles every frame, offline production is capped by
/// the runners owned and multiplied for the part of the absence the ad bonus ran, and pause, resume and
/// game-mode switches keep their timers. The step reuses its tables and allocates nothing. Main thread only.
/// </summary>
public partial class MavoResourceGenerationManager : ResourceGenerationManager
{
    public const string MACGUFFINS = "MacGuffins";
    public const string EXPEDITION_DIALOG = "ExpeditionDialog";

    private readonly Dictionary<string, double> _resources = new(StringComparer.Ordinal)
    {
        [ResourceManager.POINTS] = 0,
        [MACGUFFINS] = 0,
    };

    private bool _resumePending;

    private static readonly WorldEvent<Action<Dictionary<string, double>, long>> s_onProcessExtraCurrencyGeneratedBetweenModesFinished = new();
    public static event Action<Dictionary<string, double>, long>? OnProcessExtraCurrencyGeneratedBetweenModesFinished { add => s_onProcessExtraCurrencyGeneratedBetweenModesFinished.Add(value); remove => s_onProcessExtraCurrencyGeneratedBetweenModesFinished.Remove(value); }

    public static new MavoResourceGenerationManager? Instance => ResourceGenerationManager.Instance as MavoResourceGenerationManager;

    private MavoGeneratorManager? Generators => _generatorManager as MavoGeneratorManager;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameModeManager.OnGameModeStartedChanging += OnGameModeStartedChanging;
        ExpeditionsManager.OnManagersReloaded += OnGameModeChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameModeManager.OnGameModeStartedChanging -= OnGameModeStartedChanging;
        ExpeditionsManager.OnManagersReloaded -= OnGameModeChanged;
    }

    /// <summary>Like the SDK's, without reading the idle game configuration.</summary>
    public override void LoadConfig()
    {
        ResetGenerationClock();
        var generators = _generatorManager?.GetGenerators() ?? new List<GeneratorItemModel>();
        _generatorModels = string.IsNullOrEmpty(GeneratorsTag) ? new List<GeneratorItemModel>(generators) : _generatorManager!.GetGeneratorsWithTag(GeneratorsTag);
    }

    public void ReloadData() => LoadConfig();

    protected override void AdvanceFrame()
    {
        if (_resumePending || World.IsPaused)
        {
            // Time in the background is offline time, produced on return; the absence is not a frame.
            ResetGenerationClock();
            return;
        }
        base.AdvanceFrame();
    }

    /// <summary>Advances every site of the idle user; the table maps each generator to what it banked in this call.</summary>
    public override Dictionary<string, double> CalculateProduction(float deltaTime)
    {
        _resourcesGenerated.Clear();
        _newGenerationPerSecond = 0;
        foreach (var key in _resources.Keys) CollectionsMarshal.GetValueRefOrNullRef(_resources, key) = 0;
        var user = _idleUserManager?.GetUser();
        var generators = Generators;
        if (user is not null && generators is not null)
        {
            foreach (var (name, record) in user.Generators)
            {
                var config = generators.GetGeneratorByNameNonAlloc(name);
                if (config is null) continue;
                double banked = record.Generated;
                double paid = StepGenerator(config, record, record.Amount, deltaTime, payDirectly: true);
                CollectionsMarshal.GetValueRefOrAddDefault(_resources, config.ResourceGenerated, out _) += paid;
                // Newly banked only: a bank collected in this call is paid, not a negative gain.
                _resourcesGenerated[name] = Math.Max(0, record.Generated - banked);
            }
        }
        _generationPerSecond = _newGenerationPerSecond;
        foreach (var (resource, amount) in _resources)
            if (amount > 0) ResourceManager.RaiseResourceBalanceChanged(resource, amount);
        return _resourcesGenerated;
    }

    public override double CalculateProductionForGenerator(GeneratorItemModel generatorModel, float deltaTime)
    {
        var record = _idleUserManager?.GetGeneratorFromUser(generatorModel.Name);
        return record is null ? 0 : StepGenerator(generatorModel, record, record.Amount, deltaTime, payDirectly: true);
    }

    /// <summary>Grants <paramref name="duration"/> seconds of production now; returns everything the sites banked.</summary>
    public double ApplyTimewarp(int duration)
    {
        if (duration <= 0) return 0;
        var result = CalculateProduction(duration);
        _idleUserManager?.PersistUser(true);
        double total = 0;
        foreach (var value in result.Values) total += value;
        return total;
    }
}
