namespace Engine;

/// <summary>One world's value of one <see cref="WorldStatic{T}"/>; typed, so values never box.</summary>
internal sealed class WorldStaticCell<T>(T value)
{
    public T Value = value;
}
