using System.Numerics;
using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Extensions;

/// <summary>Transform shortcuts that tolerate a missing transform.</summary>
public static class TransformExtension
{
    /// <summary>Sets the local scale to zero; false (and, with <paramref name="debugWarning"/>, a warning) for a missing transform.</summary>
    public static bool SetScaleToZero(this Transform? transform, bool debugWarning = false)
    {
        if (transform is null || !transform.IsAlive())
        {
            if (debugWarning) LogHelper.LogWarning("Unable to set scale to zero. Null transform instance");
            return false;
        }
        transform.LocalScale = Vector3.Zero;
        return true;
    }
}
