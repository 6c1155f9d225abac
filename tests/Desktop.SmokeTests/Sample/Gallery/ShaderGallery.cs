using System.Numerics;
using Engine;
using Engine.UI;

namespace Desktop.SmokeTests.Sample.Gallery;

/// <summary>
/// Moves the gallery each frame: the tint's hue turns, the freeze and rim glow pulse, a hole
/// wanders over the dissolving sheet, the cloud shadow drifts, the shine sweeps, the artifact
/// slices light up one after another, the bricks scroll; and takes the snapshot of the site
/// (<see cref="TakeSnapshot"/>, at start and on its button). Holds the parts tests look for.
/// </summary>
public sealed class ShaderGallery : Behaviour
{
    private readonly Vector4[] _points = new Vector4[2];
    private float _t;

    public MeshRenderer Tint { get; set; } = null!;
    public MeshRenderer Freeze { get; set; } = null!;
    public MeshRenderer Glow { get; set; } = null!;
    public MeshRenderer Sheet { get; set; } = null!;
    public Transform Cloud { get; set; } = null!;
    public Transform Site { get; set; } = null!;
    public Image Shine { get; set; } = null!;
    public Image[] Slices { get; set; } = [];
    public Color SliceColour { get; set; } = Color.White;
    public RawImage Bricks { get; set; } = null!;
    public RawImage Snapshot { get; set; } = null!;
    public Camera SnapshotCamera { get; set; } = null!;
    public GalleryChest Chest { get; set; } = null!;
    public Button SnapshotButton { get; set; } = null!;
    public bool Animate { get; set; } = true;
    public int Snapshots { get; private set; }

    /// <summary>Renders the site alone with the snapshot camera and shows the picture read back.</summary>
    public void TakeSnapshot()
    {
        var target = SnapshotCamera.TargetTexture!;
        SnapshotCamera.CullingMask = Layers.GetMask(ShaderGalleryScene.SiteLayerName);
        SnapshotCamera.Render();
        Snapshot.Texture = target.ReadPixels("site snapshot");
        Snapshots++;
    }

    protected override void Start() => TakeSnapshot();

    protected override void Update()
    {
        if (!Animate) return;
        _t += World.Time.DeltaTime;
        float wave = 0.5f + 0.5f * MathF.Sin(_t * 1.6f);
        Tint.SetFloat("_Hue", (_t * 60f) % 360f);
        Freeze.SetFloat("_FreezeAmount", wave);
        Glow.SetFloat("_FresnelIntensity", 0.5f + 2f * wave);
        _points[0] = new Vector4(0.5f + 0.3f * MathF.Cos(_t), 0.5f + 0.3f * MathF.Sin(_t), 1f, 0);
        _points[1] = new Vector4(0.3f, 0.7f, wave, 0);
        Sheet.SetVectorArray("_Points", _points);
        Cloud.Position = new Vector3(-5f + (_t * 1.5f) % 10f, 12f, 0.8f);
        Site.LocalEulerAngles = new Vector3(0, _t * 40f, 0);
        Shine.Material!.SetFloat("_NormalizedShinePosition", (_t * 0.5f) % 1f);
        int lit = (int)(_t * 1.5f) % (Slices.Length + 1);
        for (int i = 0; i < Slices.Length; i++)
        {
            Slices[i].Material!.SetFloat("_AdditiveSelector", lit == Slices.Length ? 1f : 0f);
            Slices[i].Color = SliceColour.WithAlpha(i < lit || lit == Slices.Length ? 1f : 0.2f);
        }
        var uv = Bricks.UvRect;
        Bricks.UvRect = uv with { X = (uv.X + World.Time.DeltaTime * 0.25f) % 1f };
    }
}
