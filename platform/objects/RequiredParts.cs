using System.Collections.Concurrent;
using System.Reflection;

namespace NarrowPath.Platform.Objects;

/// <summary>A scene builder's check that it filled every part a component needs: each public field
/// declared as never null (a reference the builder must hand over) is looked at once the builder is
/// done, so a forgotten one stops the scene as it is built, naming the field, rather than as a null
/// reference somewhere in play.</summary>
public static class RequiredParts
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Required = new();

    /// <summary>Throws naming the first required field of <paramref name="component"/> left empty.</summary>
    public static void Check(object component)
    {
        var type = component.GetType();
        foreach (var field in Required.GetOrAdd(type, FindRequired))
        {
            if (field.GetValue(component) is null)
            {
                throw new InvalidOperationException($"{type.Name}.{field.Name} was not given when the scene was built");
            }
        }
    }

    private static FieldInfo[] FindRequired(Type type)
    {
        var nullability = new NullabilityInfoContext();
        return type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && nullability.Create(f).WriteState == NullabilityState.NotNull)
            .Where(f => f.GetCustomAttribute<FoundByItselfAttribute>() == null)
            .ToArray();
    }
}

/// <summary>Marks a field that its component fills for itself as it starts (a body it finds on its own
/// object), not a part its builder hands over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FoundByItselfAttribute : Attribute
{
}
