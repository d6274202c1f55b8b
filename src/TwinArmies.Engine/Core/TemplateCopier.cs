using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using TwinArmies.Engine.Events;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Engine.Core;

/// <summary>
/// Deep copy of an object tree for <see cref="World.Instantiate"/>. Components are copied field by
/// field; references to objects, components and transforms of the template tree are pointed at the
/// copies, everything else is shared. Arrays, lists and dictionaries are copied (with their elements
/// remapped; references inside structs are not);
/// delegates, signals and running-routine handles are not copied: they belong to the template.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();

    [ThreadStatic]
    private static Scratch? spare;

    public static GameObject Copy(World world, GameObject template, Transform? parent)
    {
        CheckAlive(template);
        var root = world.CreateObject(template.Name);
        Fill(template, root, keep: null);
        Place(root, template, parent);
        return root;
    }

    /// <summary>A copy made for a pool into its empty root, which remembers how its parts pair with the template's.</summary>
    public static void Copy(GameObject template, PooledCopy keep, Transform? parent)
    {
        CheckAlive(template);
        keep.Root.Pooled = keep;
        Fill(template, keep.Root, keep);
        Place(keep.Root, template, parent);
    }

    /// <summary>Puts a finished, inactive copy in its place and wakes it when the template is active.</summary>
    public static void Place(GameObject root, GameObject template, Transform? parent)
    {
        if (parent != null)
        {
            root.Transform.SetParent(parent);
        }
        else
        {
            // A copy made without a parent stands where the template stands in the world.
            root.Transform.LocalPosition = template.Transform.Position;
            root.Transform.LocalRotation = template.Transform.Rotation;
        }

        if (template.ActiveSelf)
        {
            root.SetActive(true);
        }
    }

    /// <summary>The fields a copy takes from its template, base classes' too.</summary>
    public static FieldInfo[] CopiedFields(Type type) => PlanFor(type);

    private static void CheckAlive(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy '{template.Name}': it was destroyed.");
        }
    }

    private static void Fill(GameObject template, GameObject root, PooledCopy? keep)
    {
        // Drops and shots are copied many times a second: the bookkeeping is kept for the next copy
        // (one set per thread; a copy made while another is being filled gets its own).
        var scratch = spare ?? new Scratch();
        spare = null;
        try
        {
            // Build the whole tree inactive so no hook sees a half-copied object.
            root.SetActiveSilently(false);
            CopyObject(template, root, scratch.Map, scratch.Pairs);
            foreach (var (from, to) in scratch.Pairs)
            {
                CopyFields(from, to, scratch.Map);
            }

            keep?.Capture(scratch.Map, scratch.Pairs);
        }
        finally
        {
            scratch.Map.Clear();
            scratch.Pairs.Clear();
            spare = scratch;
        }
    }

    private static void CopyObject(GameObject from, GameObject to, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        map[from] = to;
        map[from.Transform] = to.Transform;
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;

        // Index loops: enumerating the read-only lists would box an enumerator per object copied.
        var components = from.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            var copy = NewComponent(c.GetType());
            copy.Enabled = c.Enabled;
            to.AddComponent(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }

        var children = from.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.IsDestroyed)
            {
                continue;
            }

            var childCopy = to.World.CreateObject(child.GameObject.Name, to.Transform);
            childCopy.SetActiveSilently(child.GameObject.ActiveSelf);
            CopyObject(child.GameObject, childCopy, map, pairs);
        }
    }

    private static Component NewComponent(Type type)
    {
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }

        // No parameterless constructor: every field comes from the template, fields it does not copy stay empty.
        var blank = (Component)RuntimeHelpers.GetUninitializedObject(type);
        blank.Enabled = true;
        return blank;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in PlanFor(from.GetType()))
        {
            field.SetValue(to, Remap(field.GetValue(from), map));
        }
    }

    public static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case GameObject or Component or Transform:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Array array:
                return CopyArray(array, map);
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var fresh = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    fresh.Add(Remap(item, map));
                }

                return fresh;
            case IDictionary dictionary when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
                return CopyDictionary(dictionary, map);
            default:
                return value;
        }
    }

    private static IDictionary CopyDictionary(IDictionary dictionary, Dictionary<object, object> map)
    {
        var type = dictionary.GetType();
        var comparer = type.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(dictionary);
        var fresh = (IDictionary)Activator.CreateInstance(type, comparer)!;
        foreach (DictionaryEntry e in dictionary)
        {
            fresh[Remap(e.Key, map)!] = Remap(e.Value, map);
        }

        return fresh;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        if (array.Rank == 1 && !array.GetType().GetElementType()!.IsValueType)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(Remap(copy.GetValue(i), map), i);
            }
        }

        return copy;
    }

    private static FieldInfo[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsSkipped(f))
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    });

    private static bool IsSkipped(FieldInfo f)
    {
        if (f.IsDefined(typeof(NotCopiedAttribute), inherit: true))
        {
            return true;
        }

        var type = f.FieldType;
        return typeof(Delegate).IsAssignableFrom(type)
            || type == typeof(Routine)
            || type == typeof(Signal)
            || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Signal<>));
    }

    private sealed class Scratch
    {
        public Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

        public List<(Component From, Component To)> Pairs { get; } = [];
    }
}
