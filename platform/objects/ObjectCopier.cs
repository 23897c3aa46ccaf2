/*
 * Duplicates a live object tree in two passes that share one map from each original to its copy.
 * CopyTree first builds the new objects, parent before child, cloning their live components and
 * recording the pairs; Remap then rewrites the fields of the cloned components through that map.
 * The order matters, as a field may refer to something further along the tree that has no copy
 * until the first pass is over.
 */
using System.Reflection;

namespace NarrowPath.Platform.Objects;

/// <summary>Places a copy of an object: its flags, transform, components (field by field) and
/// children. References inside the copied tree are pointed at the copies; references outside it
/// are kept.</summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(SceneObject original, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, parent, map);
        foreach (var (from, to) in map)
        {
            if (from is Component && to is Component c)
            {
                Remap(c, map);
            }
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(original.Name, parent) { Tag = original.Tag };
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        // Without a parent the copy becomes a root, so it takes the world position: an original at
        // local (1, 0) under an unrotated, unscaled parent at (5, 0) is placed at (6, 0).
        copy.Transform.LocalPosition = parent == null ? original.Transform.Position : original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (!original.ActiveSelf)
        {
            copy.SetActive(false);
        }
        foreach (var c in original.Components)
        {
            if (!c.IsAlive)
            {
                continue;
            }
            // The clone is shallow and runs no constructor: its references still point into the
            // original's tree and its lifecycle flags are the original's. The flags must be reset
            // before AddComponent hands the clone to the world as a new component.
            var clone = (Component)MemberwiseCloneOf(c);
            ResetEngineState(clone);
            copy.AddComponent(clone);
            map[c] = clone;
        }
        foreach (var child in original.Transform.Children)
        {
            CopyTree(child.Object, copy, map);
        }
        return copy;
    }

    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object MemberwiseCloneOf(object o) => CloneMethod.Invoke(o, null)!;

    private static void ResetEngineState(Component c)
    {
        c.IsAlive = true;
        c.Created = false;
        c.Started = false;
        c.Registered = false;
        c.ActiveNotified = false;
        // Event subscribers belong to the original; the copy starts without them.
        for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            // Reflection leaves out the private fields of base classes, hence the walk up the
            // class chain with DeclaredOnly at each level.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    f.SetValue(c, null);
                }
            }
        }
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        // Stopping short of Component leaves alone the Object that AddComponent has already set.
        for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }
                var value = f.GetValue(c);
                if (value != null && map.TryGetValue(value, out var replacement))
                {
                    f.SetValue(c, replacement);
                }
            }
        }
    }
}
