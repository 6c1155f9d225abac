using Engine;

namespace Mavo;

/// <summary>
/// Lets one template look right in every landscape: each time it is enabled it gives its meshes and
/// particles the materials of the theme in force (the active run's theme for a challenge or a run being
/// played, else the current expedition's), or its own materials back in the theme it was made for. It
/// finds its renderers before it saves their own materials, so a template first enabled in another theme
/// still gets its look back. Main thread.
/// </summary>
public class ThemeMaterialSetter : Behaviour
{
    /// <summary>One theme's materials: for the meshes and for the particles.</summary>
    public class ThemeMaterial
    {
        public string Theme = string.Empty;
        public Material[] Mats = [];
        public Material? ParticleMats;
    }

    public string InitTheme = "Jungle";
    public List<ThemeMaterial> Variants = new();
    public MeshRenderer? Mesh;
    /// <summary>The animated figures' renderers (the engine draws them as mesh renderers); authored, may be empty.</summary>
    public MeshRenderer[] MeshRenderer = [];
    public ParticleSystem? ParticleRenderer;

    private string _currentTheme = string.Empty;
    private bool _isOriginalSaved;
    private Material[] _originalMeshMaterials = [];
    private readonly List<Material?> _originalSkinnedMeshRenderer = new();
    private Material? _originalParticleMaterial;

    protected override void Awake() => _currentTheme = InitTheme;

    /// <summary>The theme in force now.</summary>
    public static string? ThemeInForce()
    {
        var run = RunHelper.ActiveRun;
        bool playing = SingleLaneRunController.Instance is { } controller && controller.State != RunConstants.RunState.NONE;
        if (run is ChallengeModel || playing) return run?.Theme;
        return ExpeditionsManager.Instance?.GetCurrentExpeditionTheme();
    }

    protected override void OnEnable()
    {
        FindRenderers();
        if (!_isOriginalSaved) SaveOriginals();
        string? theme = ThemeInForce();
        if (theme == _currentTheme) Restore();
        else Apply(theme);
    }

    private void FindRenderers() => Mesh ??= GetComponentInChildren<MeshRenderer>(true);

    private void SaveOriginals()
    {
        _isOriginalSaved = true;
        if (Mesh is not null) _originalMeshMaterials = (Material[])Mesh.SharedMaterials.Clone();
        foreach (var renderer in MeshRenderer) _originalSkinnedMeshRenderer.Add(renderer.SharedMaterial);
        _originalParticleMaterial = ParticleRenderer?.Material;
    }

    private void Restore()
    {
        if (Mesh is not null) Mesh.SharedMaterials = (Material[])_originalMeshMaterials.Clone();
        for (int i = 0; i < MeshRenderer.Length && i < _originalSkinnedMeshRenderer.Count; i++)
            MeshRenderer[i].SharedMaterial = _originalSkinnedMeshRenderer[i];
        if (ParticleRenderer is not null) ParticleRenderer.Material = _originalParticleMaterial;
    }

    private void Apply(string? theme)
    {
        var variant = Variants.Find(v => v.Theme == theme);
        if (variant is null) return;
        if (Mesh is not null && variant.Mats.Length > 0) Mesh.SharedMaterials = (Material[])variant.Mats.Clone();
        if (ParticleRenderer is not null && variant.ParticleMats is not null) ParticleRenderer.Material = variant.ParticleMats;
        if (variant.Mats.Length == 0) return;
        foreach (var renderer in MeshRenderer) renderer.SharedMaterial = variant.Mats[0];
    }
}
