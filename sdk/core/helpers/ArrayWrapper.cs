namespace OrvantaSdk.Helpers;

/// <summary>The array wrapper of JSON arrays: an object with the single member "items".</summary>
public sealed class ArrayWrapper<T>
{
#pragma warning disable IDE1006 // the member name is part of the JSON format
    public T[]? items;
#pragma warning restore IDE1006
}
