/*
 * Copies in two passes: CloneTree builds the copied tree and records each source object, transform
 * and live component with its copy in a map, then CopyFields fills in the settings and looks
 * references up there. Two passes are needed because a field may point at an object further on in
 * the tree. Activation stays deferred throughout, so no copy wakes with half its settings; Clone
 * activates the root last.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep-copies an object tree with its components. Settings are copied field by field; references to objects,
/// transforms and components inside the tree point at their copies, lists and arrays are copied, and anything
/// else (materials, sprites, plain records) is shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    /// <param name="rootActive">The copy's own active flag; null keeps the template's.</param>
    public static GameObject Clone(GameObject template, Transform? parent, bool? rootActive = null)
    {
        var world = template.World;
        // Keys are compared by identity, so a type's own Equals can't merge two sources.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        world.Loop.DeferActivation();
        GameObject root;
        try
        {
            root = CloneTree(template, parent, map);
            if (rootActive is { } active) root.SetActiveWithoutEvents(active);
            foreach (var (source, copy) in map)
            {
                if (source is Component from) CopyFields(from, (Component)copy, map);
            }
        }
        finally
        {
            world.Loop.ResumeActivation();
        }
        // When a deferral from outside is still open, as while SceneManager builds a scene,
        // activation is left to whoever opened it.
        if (!world.Loop.ActivationDeferred && root.ActiveInHierarchy) root.Activate();
        return root;
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, parent, go => source.Transform.CloneFor(go))
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        copy.SetActiveWithoutEvents(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // A destroyed component gets no map entry, so a copied field that refers to it keeps
            // the source's reference.
            if (component.IsDestroyed) continue;
            // The type needs a parameterless constructor, which may be private. It runs here, so
            // fields that CopyFields skips hold their initial values.
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachWithoutEvents(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.Children) CloneTree(child.GameObject, copy.Transform, map);
        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        copy.Enabled = source.Enabled;
        foreach (var field in FieldsOf(source.GetType())) field.SetValue(copy, Remap(field.GetValue(source), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                // A reference out of the tree isn't in the map and stays as it is.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                return arrayCopy;
            // Only List<T> itself matches; dictionaries and classes derived from List<T> fall to
            // the default and are shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) listCopy.Add(Remap(item, map));
                return listCopy;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldsByType)
        {
            if (FieldsByType.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Reflection doesn't return a base class's private fields, so each level is read
            // separately. The walk stops before Component, whose Enabled flag CopyFields sets
            // itself.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Readonly fields keep what the copy's constructor gave them.
                    if (!field.IsInitOnly && !field.IsDefined(typeof(NotClonedAttribute))) fields.Add(field);
                }
            }
            cached = [.. fields];
            FieldsByType[type] = cached;
            return cached;
        }
    }
}

/// <summary>Marks a component field that a clone keeps at its own initial value (runtime state, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
