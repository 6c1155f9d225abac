using Engine;

namespace Mavo;

/// <summary>
/// The base of every object of a run's path and scenery: its collider's world bounds give its length along
/// the path, its renderers take the run's colour values. Pooled in the 3D pool by name. Main thread.
/// </summary>
public class RunObject : Behaviour
{
    public const string HueProperty = "_Hue";
    public const string HueIntensityProperty = "_HueIntensity";
    public const string BrightnessProperty = "_Brightness";
    public const string ContrastProperty = "_Contrast";
    public const string SaturationProperty = "_Saturation";

    public BoxCollider? Collider;
    public MeshRenderer[] Mesh = [];

    /// <summary>Set on a piece of plain floor put where a trap could not be shown: the front runner still meets it.</summary>
    public bool StandsForTrap;

    /// <summary>An invisible piece of path <paramref name="length"/> long, for a name the pool cannot give.</summary>
    public static RunObject CreateStandIn(Transform parent, float length)
    {
        var go = new GameObject("RunPathStandIn", parent);
        var item = go.AddComponent<RunObject>();
        item.Collider = go.AddComponent<BoxCollider>();
        item.Collider.Size = new System.Numerics.Vector3(1f, 0.1f, length);
        item.Collider.Center = new System.Numerics.Vector3(0f, 0f, length / 2f);
        return item;
    }

    /// <summary>Prepares the object each time it is placed.</summary>
    public virtual void Init() { }

    /// <summary>The z size of the collider's world bounds; 0 without a collider.</summary>
    public virtual float GetLength() => Collider is { } collider ? collider.Bounds.Size.Z : 0f;

    /// <summary>Writes the colour values on every renderer of the object.</summary>
    public void ApplyColorConfiguration(float hue, float brightness, float contrast, float saturation)
    {
        foreach (var renderer in Mesh)
        {
            renderer.SetFloat(HueProperty, hue);
            renderer.SetFloat(BrightnessProperty, brightness);
            renderer.SetFloat(ContrastProperty, contrast);
            renderer.SetFloat(SaturationProperty, saturation);
        }
    }
}
