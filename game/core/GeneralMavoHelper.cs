using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// Small shared tools of the game's screens and managers: delayed calls by frames or seconds (routines
/// that die with their caller), a linear remap, an arc between two points, the distance from a
/// point to a ray, rich-text colour tags and a uniform random pick. Main thread.
/// </summary>
public static partial class GeneralMavoHelper
{
    /// <summary>
    /// Runs <paramref name="method"/> after <paramref name="frames"/> frames on a routine of <paramref name="caller"/>
    /// (inside the call for 0 or fewer); nothing, and null, when the caller is not active and enabled.
    /// </summary>
    public static Routine? DelayedCallInFrames(Behaviour? caller, Action method, int frames)
    {
        if (caller is null || !caller.IsActiveAndEnabled) return null;
        return caller.StartRoutine(FramesRoutine(method, frames));
    }

    /// <summary>
    /// From the next frame on, runs <paramref name="method"/> on the first frame at which the time (unscaled with
    /// <paramref name="unscalled"/>, else game time) has reached the call's time plus <paramref name="seconds"/>;
    /// nothing, and null, when the caller is not active and enabled.
    /// </summary>
    public static Routine? DelayedCallInSeconds(Behaviour? caller, Action method, float seconds, bool unscalled)
    {
        if (caller is null || !caller.IsActiveAndEnabled) return null;
        return caller.StartRoutine(SecondsRoutine(method, seconds, unscalled));
    }

    private static IEnumerator FramesRoutine(Action method, int frames)
    {
        for (int i = 0; i < frames; i++) yield return null;
        method();
    }

    private static IEnumerator SecondsRoutine(Action method, float seconds, bool unscalled)
    {
        double start = unscalled ? Engine.Time.UnscaledTime : Engine.Time.Now;
        do
        {
            yield return null;
        }
        while ((unscalled ? Engine.Time.UnscaledTime : Engine.Time.Now) < start + seconds);
        method();
    }

    /// <summary>(NewMax − NewMin) × (OldValue − OldMin) ÷ (OldMax − OldMin) + NewMin; with <paramref name="clamp"/> the value is first limited to OldMin..OldMax.</summary>
    public static float Remap(float OldMin, float OldMax, float NewMin, float NewMax, float OldValue, bool clamp)
    {
        if (clamp) OldValue = Math.Clamp(OldValue, Math.Min(OldMin, OldMax), Math.Max(OldMin, OldMax));
        return (NewMax - NewMin) * (OldValue - OldMin) / (OldMax - OldMin) + NewMin;
    }

    /// <summary>The line from start to end at <paramref name="t"/> (not limited to 0..1) raised by 4 × height × (t − t²).</summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        var point = start + (end - start) * t;
        point.Y += 4f * height * (t - t * t);
        return point;
    }

    /// <summary>|direction × (point − origin)|: the distance to the ray's line for a unit direction.</summary>
    public static float DistanceToRay(Ray ray, Vector3 point) => Vector3.Cross(ray.Direction, point - ray.Origin).Length();

    public static string Color(string str, string hexColor) => "<color=#" + hexColor + ">" + str + "</color>";

    /// <summary>The colour's red, green and blue as six hexadecimal digits.</summary>
    public static string Color(string str, Engine.Color c) =>
        Color(str, string.Create(CultureInfo.InvariantCulture, $"{c.R8:X2}{c.G8:X2}{c.B8:X2}"));

    /// <summary>An element at a uniformly drawn index; the type's default for a missing or empty list.</summary>
    public static T? GetRandomElement<T>(List<T>? list) =>
        list is null || list.Count == 0 ? default : list[Random.Shared.Next(list.Count)];

    public static T? GetRandomElement<T>(T[]? array) =>
        array is null || array.Length == 0 ? default : array[Random.Shared.Next(array.Length)];
}
