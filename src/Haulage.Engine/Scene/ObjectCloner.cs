/*
 * Clones in two passes that share a map from each source to its copy. CopyTree builds the objects,
 * transforms and shallow component copies and fills the map; CopyFields then uses reflection to
 * replace reference fields in each component copy. The second pass needs the finished map, since a
 * component may refer to an object that comes later in the tree. The result has no scene, so no
 * lifecycle callback runs here.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Haulage.Engine;

/// <summary>
/// Copies an object with its whole tree. Component fields are copied; references into the copied tree are
/// pointed at the copies; arrays, lists and [Serializable] data classes are copied rather than shared; fields
/// marked [NonSerialized] start as in a new component.
/// </summary>
internal static class ObjectCloner
{
    sealed record FieldPlan(FieldInfo[] Copied, FieldInfo[] Reset);

    static readonly ConcurrentDictionary<Type, FieldPlan> Plans = new();

    public static GameObject Clone(GameObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, null, map);
        copy.Name = source.Name + "(Clone)";
        // Listed first because copying data classes adds to the map, which must not change while
        // it is enumerated.
        var pairs = new List<(Component Source, Component Copy)>();
        foreach (var (from, to) in map)
            if (from is Component c) pairs.Add((c, (Component)to));
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return copy;
    }

    static GameObject CopyTree(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        if (parent != null) copy.Transform.SetParent(parent.Transform, worldPositionStays: false);
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = component.CloneShallow();
            // The shallow copy still points at the source's object, and AddComponent would throw
            // if that were not cleared.
            c.ResetForClone();
            map[component] = c;
            copy.AddComponent(c);
        }
        foreach (var child in source.Transform.Children)
            if (!child.GameObject.IsDestroyed) CopyTree(child.GameObject, copy, map);
        return copy;
    }

    static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        var plan = PlanOf(source.GetType());
        foreach (var field in plan.Copied)
            field.SetValue(copy, CopyValue(field.GetValue(source), map));
        if (plan.Reset.Length == 0) return;
        // A new instance supplies the initial values, so a [NonSerialized] list made by a field
        // initializer is the copy's own. This needs a parameterless constructor.
        var fresh = Activator.CreateInstance(source.GetType(), nonPublic: true);
        foreach (var field in plan.Reset) field.SetValue(copy, field.GetValue(fresh));
    }

    static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null or string or Delegate:
                return value;
            case GameObject or Transform or Component:
                // A reference to something outside the copied tree keeps its target.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var type = array.GetType().GetElementType()!;
                if (type.IsPrimitive || type.IsEnum) return array.Clone();
                var copy = Array.CreateInstance(type, array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(CopyValue(item, map));
                return newList;
        }
        var t = value.GetType();
        // Structs, classes without [Serializable] and System types are returned as they are, so
        // class instances among them are shared with the source.
        if (t.IsValueType || !t.IsDefined(typeof(SerializableAttribute), false) || t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return value;
        if (map.TryGetValue(value, out var done)) return done;
        // A plain data class: copy it field by field.
        var clone = RuntimeHelpers.GetUninitializedObject(t);
        // Recorded before its fields are copied, so a cycle finds this clone instead of recursing
        // without end, and two fields sharing one object still share one copy.
        map[value] = clone;
        // No constructor has run on the clone, and setting null gives a [NonSerialized] value
        // field its zero default.
        foreach (var f in AllFields(t))
            f.SetValue(clone, IsRuntimeState(f) ? null : CopyValue(f.GetValue(value), map));
        return clone;
    }

    static FieldPlan PlanOf(Type type) => Plans.GetOrAdd(type, static t =>
    {
        // Component's own fields are left out: ResetForClone has already cleared the runtime ones,
        // and the enabled flag came with the shallow copy.
        var fields = AllFields(t).Where(f => f.DeclaringType != typeof(Component)).ToArray();
        // Value fields and texts came across with the shallow copy already.
        var copied = fields.Where(f => !IsRuntimeState(f) && !f.FieldType.IsValueType && f.FieldType != typeof(string));
        return new FieldPlan(copied.ToArray(), fields.Where(f => IsRuntimeState(f)).ToArray());
    });

    static bool IsRuntimeState(FieldInfo field) => field.IsDefined(typeof(NonSerializedAttribute), false);

    static IEnumerable<FieldInfo> AllFields(Type type)
    {
        // GetFields leaves out private fields of base types, so each level is asked for its own.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
