using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace TwinArmies.Engine.Core;

/// <summary>
/// Puts a parked pooled copy back to what <see cref="TemplateCopier"/> would make of its template now,
/// without making anything new: the fields are set again (value fields by a compiled setter per type,
/// so nothing is boxed), references into the tree go to the copy's own parts, and arrays, lists and
/// dictionaries of the same shape are refilled in place.
/// </summary>
internal static class TemplateRestorer
{
    private static readonly ConcurrentDictionary<Type, Action<Component, Component, Dictionary<object, object>>> Plans = new();
    private static readonly MethodInfo RestoreValueMethod = typeof(TemplateRestorer).GetMethod(nameof(RestoreValue), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>False when the copy lost a part and cannot be put back (the pool then drops it).</summary>
    public static bool Restore(PooledCopy copy)
    {
        var objects = copy.Objects;
        for (var i = 0; i < objects.Length; i++)
        {
            var (from, to) = objects[i];
            if (to.IsDestroyed)
            {
                return false;
            }

            to.Tag = from.Tag;
            to.Layer = from.Layer;
            to.Transform.LocalPosition = from.Transform.LocalPosition;
            to.Transform.LocalRotation = from.Transform.LocalRotation;
            to.Transform.LocalScale = from.Transform.LocalScale;
            if (to == copy.Root)
            {
                continue;
            }

            // The root is parked inactive, so none of this runs a hook.
            var parent = from.Transform.Parent != null && copy.Map.TryGetValue(from.Transform.Parent, out var p) ? (Transform)p : null;
            if (parent != null && to.Transform.Parent != parent)
            {
                to.Transform.SetParent(parent);
            }

            to.SetActive(from.ActiveSelf);
        }

        var components = copy.Components;
        for (var i = 0; i < components.Length; i++)
        {
            var (from, to) = components[i];
            if (to.IsDestroyed)
            {
                return false;
            }

            PlanFor(from.GetType())(from, to, copy.Map);
            to.Enabled = from.Enabled;

            // It wakes and starts again when it is next enabled, as a fresh copy does.
            to.Awoken = false;
            to.Started = false;
            (to as IReusable)?.ResetForReuse();
        }

        return true;
    }

    private static Action<Component, Component, Dictionary<object, object>> PlanFor(Type type) => Plans.GetOrAdd(type, Build);

    private static Action<Component, Component, Dictionary<object, object>> Build(Type type)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };

        foreach (var field in TemplateCopier.CopiedFields(type))
        {
            var read = Expression.Field(source, field);
            var write = Expression.Field(target, field);
            if (field.FieldType.IsValueType || field.FieldType == typeof(string))
            {
                // A read-only value keeps what its copy was given: nothing can have changed it since.
                if (!field.IsInitOnly)
                {
                    body.Add(Expression.Assign(write, read));
                }

                continue;
            }

            var restored = Expression.Call(RestoreValueMethod, Expression.Convert(read, typeof(object)), Expression.Convert(write, typeof(object)), map);

            // A read-only collection is refilled where it is.
            body.Add(field.IsInitOnly ? restored : Expression.Assign(write, Expression.Convert(restored, field.FieldType)));
        }

        body.Add(Expression.Empty());
        return Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(Expression.Block([source, target], body), from, to, map).Compile();
    }

    // The template's value as the copy should hold it, reusing the copy's own collection when it fits.
    private static object? RestoreValue(object? value, object? mine, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case GameObject or Component or Transform:
                return map.TryGetValue(value, out var copy) ? copy : value;
        }

        if (mine == null || ReferenceEquals(mine, value) || mine.GetType() != value.GetType())
        {
            return TemplateCopier.Remap(value, map);
        }

        switch (value)
        {
            case Array array when array.Rank == 1 && ((Array)mine).Length == array.Length:
                Refill(array, (Array)mine, map);
                return mine;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var own = (IList)mine;
                own.Clear();
                for (var i = 0; i < list.Count; i++)
                {
                    own.Add(RestoreValue(list[i], null, map));
                }

                return mine;
            case IDictionary or Array or IList:
                return TemplateCopier.Remap(value, map);
            default:
                return value;
        }
    }

    private static void Refill(Array from, Array to, Dictionary<object, object> map)
    {
        if (from.GetType().GetElementType()!.IsValueType)
        {
            Array.Copy(from, to, from.Length);
            return;
        }

        for (var i = 0; i < from.Length; i++)
        {
            to.SetValue(RestoreValue(from.GetValue(i), null, map), i);
        }
    }
}
