using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace OrvantaSdk.Helpers;

/// <summary>
/// Leaves out of the written JSON a member whose value equals the one a newly constructed object
/// of its class holds, so that reading the JSON back gives the same value. (Comparing with the
/// type's default instead would turn a stored 0, false or "" into a class's non-default initial
/// value on reading.) Null members and empty collections whose initial value is also empty are
/// left out too. Classes without a parameterless constructor compare with the type's default.
/// Read collections replace the initial ones of members that can be set.
/// Thread-safe; the initial objects are built once per class.
/// </summary>
internal sealed class InitialValueContractResolver : DefaultContractResolver
{
    private readonly ConcurrentDictionary<Type, object?> _prototypes = new();

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        var declaring = property.DeclaringType;
        var provider = property.ValueProvider;
        // A stored collection replaces the one the constructor made: filling that one instead would
        // put the stored items behind the initial ones. Members without a setter keep filling theirs.
        if (property.Writable) property.ObjectCreationHandling = ObjectCreationHandling.Replace;
        if (declaring is null || provider is null || !property.Readable) return property;

        var previous = property.ShouldSerialize;
        property.ShouldSerialize = instance =>
        {
            if (previous is not null && !previous(instance)) return false;
            var value = provider.GetValue(instance);
            if (value is null) return false;
            var initial = InitialValue(instance.GetType(), provider, property.PropertyType);
            return !SameValue(value, initial);
        };
        return property;
    }

    private object? InitialValue(Type instanceType, IValueProvider provider, Type? memberType)
    {
        var prototype = _prototypes.GetOrAdd(instanceType, CreatePrototype);
        if (prototype is not null)
        {
            try { return provider.GetValue(prototype); }
            catch (JsonSerializationException) { }
        }
        return memberType is not null && memberType.IsValueType ? Activator.CreateInstance(memberType) : null;
    }

    private static object? CreatePrototype(Type type)
    {
        if (type.IsAbstract || type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is null) return null;
        try { return Activator.CreateInstance(type, nonPublic: true); }
        catch (TargetInvocationException) { return null; }
        catch (MemberAccessException) { return null; }
    }

    private static bool SameValue(object value, object? initial)
    {
        if (initial is null) return false;
        if (value is string || value.GetType().IsValueType) return value.Equals(initial);
        if (value is ICollection collection && initial is ICollection initialCollection)
            return collection.Count == 0 && initialCollection.Count == 0;
        return false;
    }
}
