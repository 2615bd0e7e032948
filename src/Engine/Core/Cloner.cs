/*
 * Duplicates a GameObject tree in passes that must keep their order. CopyTree first builds the
 * objects and blank components and records each source and its copy in a map. The root copy is
 * then parented, CopyFields fills the components by reflection, and only then are they listed on
 * their objects and reported to the world. Filling needs the complete map, because a field may
 * point at any object in the tree, even one visited later.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree with its components. Fields that point into the copied tree (objects, components,
/// and lists or arrays of them) are rewired to the copies; lists are copied; other values are shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template, GameObject? parent, bool worldPositionStays)
    {
        var world = World.Current;
        using var scope = world?.BeginBuild();
        // Keys are compared by identity, so a component type that overrides Equals cannot make two
        // sources share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        if (parent != null)
        {
            if (worldPositionStays)
            {
                // Taken from the template, because the copy holds the same local values but has
                // none of the template's ancestors, so its own matrix would give another place.
                var worldMatrix = template.LocalToWorld;
                copy.SetParent(parent, false);
                System.Numerics.Matrix3x2.Invert(parent.LocalToWorld, out var inv);
                GameObject.Decompose(worldMatrix * inv, out var pos, out var rot, out var scl);
                copy.LocalPosition = new System.Numerics.Vector3(pos, copy.LocalPosition.Z);
                copy.LocalRotationZ = rot;
                copy.LocalScale = new System.Numerics.Vector3(scl, copy.LocalScale.Z);
            }
            else
            {
                copy.SetParent(parent, false);
            }
        }
        foreach (var pair in map)
        {
            if (pair.Key is Component src && pair.Value is Component dst)
            {
                CopyFields(src, dst, map);
            }
        }
        // A separate loop, so that when the world hears of the first component, the fields of all
        // the copies are already rewired.
        foreach (var pair in map)
        {
            if (pair.Value is Component dst)
            {
                dst.GameObject.components.Add(dst);
                world?.OnComponentAdded(dst);
            }
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        var dst = new GameObject(src.Name);
        dst.CopyTransformFrom(src);
        map[src] = dst;
        foreach (var c in src.components)
        {
            if (c.destroyRequested)
            {
                continue;
            }
            // Needs a parameterless constructor, which may be private. Whatever it sets in the
            // copied fields is overwritten later by CopyFields.
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            cc.gameObject = dst;
            // The flag is written directly because the Enabled setter would notify the world about
            // a half-built component.
            cc.enabledFlag = c.enabledFlag;
            map[c] = cc;
        }
        foreach (var child in src.children)
        {
            if (child.destroyRequested)
            {
                continue;
            }
            var childCopy = CopyTree(child, map);
            childCopy.SetParentRaw(dst);
        }
        return dst;
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        return FieldCache.GetOrAdd(t, type =>
        {
            var list = new List<FieldInfo>();
            // Stops below Component, so lifecycle flags such as awoken and started are not copied
            // and the new component begins its own life.
            for (var k = type; k != null && k != typeof(Component); k = k.BaseType)
            {
                // Reflection on a derived type leaves out the private fields of its bases, hence
                // the walk level by level; DeclaredOnly keeps inherited fields from being listed
                // twice.
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    list.Add(f);
                }
            }
            return list.ToArray();
        });
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            var value = f.GetValue(src);
            f.SetValue(dst, Remap(value, map, f.FieldType));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map, Type declared)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                // A reference to something outside the copied tree has no entry and keeps pointing
                // at the same object.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            // Tested before arrays and lists, so a collection with its own copying rule uses that
            // rule.
            case ICopyOnClone copyable:
                return copyable.CloneFor(v => Remap(v, map, typeof(object)));
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    copy.SetValue(Remap(copy.GetValue(i), map, typeof(object)), i);
                }
                return copy;
            }
            // Matches exactly List<>, whose capacity constructor is used below. Elements go
            // through Remap too, so nested lists are copied at each level.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    copy.Add(Remap(item, map, typeof(object)));
                }
                return copy;
            }
            default:
                return value;
        }
    }
}

/// <summary>A field value that copies itself when its component is copied (event lists, for instance).</summary>
public interface ICopyOnClone
{
    object CloneFor(Func<object?, object?> remap);
}
