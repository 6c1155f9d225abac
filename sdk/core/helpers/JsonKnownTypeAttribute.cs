namespace OrvantaSdk.Helpers;

/// <summary>
/// Marks a configuration or save class whose name may appear as a "$type" value in JSON read by
/// <see cref="JsonHelper"/>. Only marked classes can be created from a "$type"; see
/// <see cref="JsonTypeRegistry"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class JsonKnownTypeAttribute : Attribute
{
}
