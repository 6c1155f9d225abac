using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;


/// <summary>
/// Greys out or scales every image on and below it at once: the images active when it first
/// initialises are collected, then all get the stored material (a grey-scale one from the cell,
/// or none to restore them) or the same scale. Main thread only.
/// </summary>
public class ImageMaterialGroup : Behaviour
{
    public Material? ImageMaterial;

    protected List<Image> _images = new();
    protected List<Transform> _imagesTransform = new();
    protected bool _initialized;

    public IReadOnlyList<Image> Images => _images;

    /// <summary>Collects the active images on and below this object as they are now.</summary>
    public void Initialize()
    {
        _images = GameObject.GetComponentsInChildren<Image>().ToList();
        _imagesTransform = _images.Select(i => i.Transform).ToList();
        _initialized = true;
    }

    public void SetImageMaterial(Material? material)
    {
        EnsureInitialized();
        ImageMaterial = material;
        UpdateMaterial();
    }

    public virtual void UpdateMaterial()
    {
        EnsureInitialized();
        foreach (var image in _images) image.Material = ImageMaterial;
    }

    /// <summary>Shows every image without material; the stored material is kept.</summary>
    public void SetImageMaterialToNull()
    {
        EnsureInitialized();
        foreach (var image in _images) image.Material = null;
    }

    public void SetSizeToImages(float size)
    {
        EnsureInitialized();
        foreach (var t in _imagesTransform) t.LocalScale = new Vector3(size, size, size);
    }

    /// <summary>Editor action: collects the images again (not their transforms) and applies the stored material.</summary>
    public void UpdateMaterialFromInspector()
    {
        _images = GameObject.GetComponentsInChildren<Image>().ToList();
        _initialized = true;
        foreach (var image in _images) image.Material = ImageMaterial;
    }

    protected void EnsureInitialized()
    {
        if (!_initialized) Initialize();
    }
}
