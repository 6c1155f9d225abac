namespace OrvantaSdk.Helpers;

/// <summary>The list wrapper of JSON arrays: an object with the single member "items".</summary>
public sealed class Wrapper<T>
{
#pragma warning disable IDE1006 // the member name is part of the JSON format
    public List<T>? items;
#pragma warning restore IDE1006
}
