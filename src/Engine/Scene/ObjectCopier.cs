/*
 * Copies an object tree in separate passes whose order matters. CopyTree builds the new objects
 * and clones the components, recording each original and its copy in a map. RemapFields then uses
 * the finished map to redirect the clones' fields. Only after that are the clones attached and, in
 * a loaded scene, woken, so an Awake sees a complete copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace CardField.Engine;

// Instantiate: copies an object with its children and components; every reference into the copied
// tree (objects, components, transforms, also inside arrays and lists) is pointed at the copy.
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    public static GameObject Copy(GameObject template, GameObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        GameObject root = CopyTree(template, parent, map, copies);
        // Waits for the full map, since a component may refer to an object that is copied after
        // it.
        foreach (Component copy in copies) RemapFields(copy, map);
        foreach (Component copy in copies) copy.GameObject.AttachComponentQuietly(copy);
        if (root.Scene.IsLoaded)
        {
            foreach (Component copy in copies)
            {
                // Checked again for each copy, as an earlier Awake may have woken, hidden or
                // destroyed this one.
                if (!copy.IsAwake && !copy.IsDestroyed && copy.GameObject.ActiveInHierarchy) Runtime.Awaken(copy);
            }
        }
        return root;
    }

    private static GameObject CopyTree(GameObject original, GameObject? parent, Dictionary<object, object> map,
        List<Component> copies)
    {
        var copy = new GameObject(original.Name, parent);
        copy.SetActiveQuietly(original.ActiveSelf);
        copy.Transform.CopyFrom(original.Transform);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (Component component in original.Components)
        {
            if (component.IsDestroyed) continue;
            // The clone is shallow: until RemapFields runs, its fields still hold the template's
            // own objects, arrays and lists.
            Component clone = component.CloneFor(copy);
            map[component] = clone;
            copies.Add(clone);
        }
        foreach (GameObject child in original.Children) CopyTree(child, copy, map, copies);
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            if (value == null) continue;
            object? mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out object? copy)) return copy;
        switch (value)
        {
            case GameObject or Component or RectTransform:
                // Not in the map, so it lies outside the copied tree and stays shared with the
                // template.
                return value;
            case IInstanceCopy own:
                return own.CopyForInstance();
            case Array array when array.Rank == 1:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < arrayCopy.Length; i++)
                    {
                        object? element = arrayCopy.GetValue(i);
                        // Only direct elements are redirected: an array holding a child of the
                        // template and an outside object gets the child's copy and the same
                        // outside object, while a list nested inside it stays shared.
                        if (element != null && IsEngineReference(element)) arrayCopy.SetValue(Remap(element, map), i);
                    }
                }
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? element in list)
                {
                    listCopy.Add(element != null && IsEngineReference(element) ? Remap(element, map) : element);
                }
                return listCopy;
            default:
                // Other values, including dictionaries and classes derived from List, are kept as
                // they are, so template and copy share such an object.
                return value;
        }
    }

    private static bool IsEngineReference(object value) => value is GameObject or Component or RectTransform;

    private static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection doesn't return a base type's private fields for a derived type, so each level
        // is read by itself. The walk stops at Component, whose own state CloneFor has already
        // reset.
        for (Type? current = t; current != null && current != typeof(Component); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        return fields.ToArray();
    });
}
