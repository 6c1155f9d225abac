using System.Globalization;
using System.Numerics;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The 3D building of one site. It dresses itself with props from the 3D pool that grow in number with
/// the site's level (steps of <see cref="ExpeditionsManager.SiteVisualUpgradesProgression"/>), chosen by the
/// shared generator seeded from the site, so a site always looks the same at one level; shows overgrowth
/// while the site is not bought; plays unlock and rank-up particles; and sends a worker to its gold cart
/// each time the site's production is collected while the app has focus. A rebuild draws all its choices
/// before it asks the pool for objects, so the props do not depend on the pool's timing; a newer rebuild
/// supersedes an older one still waiting, whose late objects go back to the pool. Main thread.
/// </summary>
public partial class ExpeditionSiteBuilding : Behaviour
{
    public const string RopeWorkerProp = "RopeWorker";
    public const string GoldCartProp = "GoldCart";
    public const string WorkerProp = "Worker";
    private const string TreeBall = "TreeBall";

    public MeshRenderer? Mesh;
    public Vector3[] RopeAttachPoints = [];
    public List<string> Prop1by1 = ["TentBlue", "TentOrange", "TentYellow", RopeWorkerProp, "ExcavationPit"];
    public List<string> Prop2by1 = ["ScaffoldWorkers"];
    public string SiteName = string.Empty;
    public GameObject? VegetationAssets;
    public ParticleSystem? UnlockParticles;
    public ParticleSystem? RankUpParticles;
    public List<Prop> Props = new();
    public GameObject? EntranceMarker;
    public GameObject? RunnerMarker;

    private ObjectPool? _pool;
    private bool _propsOrdered;
    private GeneratorItemModel? _generatorItemModel;
    private int _visualsVersion;

    private readonly record struct PlannedProp(int Slot, string Name, float RotationDraw);

    /// <summary>The 3D pool once it has loaded (asking it earlier would start its loading out of turn).</summary>
    private ObjectPool? Pool => (_pool ??= MainCanvas.Instance?.Pool3D) is { } pool && pool.IsInited() ? pool : null;

    public GeneratorItemModel? GeneratorItemModel => _generatorItemModel;

    public void Initialize(GeneratorItemModel? generatorItemModel) => _generatorItemModel = generatorItemModel;

    protected override void OnEnable() => ResourceGenerationManager.OnGeneratorCollected += GeneratorCollected;

    protected override void OnDisable() => ResourceGenerationManager.OnGeneratorCollected -= GeneratorCollected;

    /// <summary>A generator's production was collected: this site's sends a worker while the app has focus.</summary>
    internal void GeneratorCollected(string generator, double amount)
    {
        if (generator == SiteName && World.IsFocused) SpawnWorker();
    }

    /// <summary>The building's seed: "{site}-{specialty}" through the stable text hash.</summary>
    public int Seed => StableTextHash.Of(string.Format(CultureInfo.InvariantCulture, "{0}-{1}", SiteName, ExpeditionsManager.Instance?.GetSiteSpeciality(SiteName) ?? 0));

    /// <summary>Rebuilds the props for a site level; the objects come from the pool after the choices are drawn.</summary>
    public void SetVisuals(int level)
    {
        int version = ++_visualsVersion;
        VegetationAssets?.SetActive(level == 0);
        int seed = Seed;
        var random = EngineRandom.Shared;
        random.InitState(seed);
        if (!_propsOrdered)
        {
            OrderProps(random);
            random.InitState(seed);
            _propsOrdered = true;
        }
        var plan = Plan(level, random);
        random.InitState((int)(Time.RealtimeSinceStartup * 100d));
        _ = Fill(version, plan);
    }

    private void OrderProps(EngineRandom random)
    {
        for (int i = Props.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (Props[i], Props[j]) = (Props[j], Props[i]);
        }
        int cart = Props.FindIndex(p => p.Type == PropType.Goldcart);
        if (cart > 0)
        {
            var gold = Props[cart];
            Props.RemoveAt(cart);
            Props.Insert(0, gold);
        }
    }

    private List<PlannedProp> Plan(int level, EngineRandom random)
    {
        var plan = new List<PlannedProp>(Props.Count);
        var vegetation = ExpeditionScene.Instance?.VegetationSettings;
        var progression = ExpeditionsManager.Instance?.SiteVisualUpgradesProgression ?? [1];
        int n = Math.Max(1, progression.Length);
        for (int i = 0; i < Props.Count; i++)
        {
            var slot = Props[i];
            ReturnToPool(slot);
            if (level == 0 && vegetation is { Props.Length: > 0 })
            {
                string name = vegetation.GetRandomProp();
                if (name == TreeBall) name = TreeBall + random.Range(1, 5).ToString(CultureInfo.InvariantCulture);
                plan.Add(new PlannedProp(i, name, random.Value));
                continue;
            }
            bool shown = i == 0 || n == 1 || level >= progression[Math.Min(i, n - 1) - 1];
            if (!shown) continue;
            plan.Add(new PlannedProp(i, TemplateFor(slot, random), random.Value));
        }
        return plan;
    }

    private string TemplateFor(Prop slot, EngineRandom random)
    {
        switch (slot.Type)
        {
            case PropType.OneByOne when Prop1by1.Count > 0:
                int index = random.Range(0, Prop1by1.Count);
                if (Prop1by1[index] == RopeWorkerProp && (slot.Position.X < -1f || slot.Position.Z < 0f || RopeAttachPoints.Length == 0))
                    index = (index + 1) % Prop1by1.Count;
                return Prop1by1[index];
            case PropType.TwoByOne when Prop2by1.Count > 0:
                return Prop2by1[random.Range(0, Prop2by1.Count)];
            case PropType.Goldcart:
                return GoldCartProp;
            default:
                return string.Empty;
        }
    }

    private async Task Fill(int version, List<PlannedProp> plan)
    {
        foreach (var planned in plan)
        {
            if (version != _visualsVersion || !GameObject.IsAlive()) return;
            var pool = Pool;
            if (pool is null || planned.Name.Length == 0) continue;
            var copy = await pool.GetObjectForTypeAsync(planned.Name, Transform);
            if (copy is null) continue;
            var slot = Props[planned.Slot];
            if (version != _visualsVersion || !GameObject.IsAlive() || slot.Instance is not null)
            {
                pool.PoolObject(copy, true);
                if (version != _visualsVersion) return;
                continue;
            }
            slot.Instance = copy;
            Place(slot, copy, planned.RotationDraw);
        }
    }

    private void Place(Prop slot, GameObject copy, float rotationDraw)
    {
        var t = copy.Transform;
        t.LocalPosition = slot.Position;
        t.LocalScale = Vector3.One;
        float range = copy.GetComponent<ExpeditionSiteBuildingProp>()?.RandomRotationRange ?? 0f;
        float r = -range + 2f * range * rotationDraw;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (slot.YRotation + r) * Mathf.Deg2Rad);
        IdleSceneLayers.SetLayerRecursively(copy, GameObject.Layer);
        copy.SetActive(true);
        copy.GetComponentInChildren<RopeWorker>(true)?.Initialize(this);
    }

    private void ReturnToPool(Prop slot)
    {
        if (slot.Instance is not { } instance) return;
        slot.Instance = null;
        if (Pool is { } pool && instance.IsAlive() && !pool.PoolObject(instance, true)) Destroy(instance);
    }

    /// <summary>Returns every slot's object to the pool and empties the slots; a rebuild still waiting stops.</summary>
    public void Clear()
    {
        _visualsVersion++;
        foreach (var slot in Props) ReturnToPool(slot);
    }

    public void DoUnlockAnimation() => UnlockParticles?.Play(true);

    public void DoRankUpAnimation() => RankUpParticles?.Play(true);

    /// <summary>The rope attach points in world space, in order.</summary>
    public Vector3[] GetWorldRopeAttachPoints()
    {
        var points = new Vector3[RopeAttachPoints.Length];
        for (int i = 0; i < points.Length; i++) points[i] = Transform.TransformPoint(RopeAttachPoints[i]);
        return points;
    }

    /// <summary>The world point workers walk to: the first gold cart slot, 0.4 toward the entrance.</summary>
    public Vector3 WorkerTarget
    {
        get
        {
            var cart = Props.Find(p => p.Type == PropType.Goldcart);
            var cartPoint = Transform.TransformPoint(cart?.Position ?? Vector3.Zero);
            var entrance = EntranceMarker?.Transform.Position ?? Transform.Position;
            var toward = entrance - cartPoint;
            return toward.Length() < 0.00001f ? cartPoint : cartPoint + Vector3.Normalize(toward) * 0.4f;
        }
    }

    /// <summary>Sends one worker from the entrance to the gold cart ("Worker_{event}" in event mode when the pool has one).</summary>
    public void SpawnWorker()
    {
        if (Pool is not { } pool) return;
        GameObject? copy = null;
        if (GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT && MavoUIObjectPool.ActiveEventName() is { Length: > 0 } eventName)
            copy = pool.GetObjectForType(WorkerProp + "_" + eventName, Transform);
        copy ??= pool.GetObjectForType(WorkerProp, Transform);
        if (copy?.GetComponent<Worker>() is not { } worker) return;
        copy.SetActive(true);
        var generators = GeneratorManager.Instance;
        var model = _generatorItemModel ?? generators?.GetGeneratorByName(SiteName);
        worker.SetArms(model is not null && model.ResourceGenerated != ResourceManager.POINTS ? 1 : 0);
        worker.TravelDuration = model is not null && generators is not null ? (float)generators.GetProductionInterval(model, false) : 1f;
        worker.Origin = EntranceMarker?.Transform.Position ?? Transform.Position;
        worker.Target = WorkerTarget;
        worker.DoAnimation();
    }
}
