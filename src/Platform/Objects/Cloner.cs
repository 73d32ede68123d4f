/*
 * Clones in passes, because a reference can be remapped only once its target has a copy. CopyTree
 * first builds the objects, components and hierarchy and records each source with its copy in a
 * map. CopyFields then fills the authored fields through that map, the attach hooks run, and Place
 * sets the parent or scene and the pose. Only after that is a copy that is not a template handed
 * to World.Refresh.
 */
using System.Collections;
using System.Reflection;
using Gatewise.Platform.Scenes;

namespace Gatewise.Platform.Objects;

/// <summary>
/// Deep copy of a subtree for <see cref="GameObject.Instantiate(GameObject, Transform?, bool)"/>. Authored
/// fields are copied; engine references that point into the subtree are remapped to their copies, those
/// that point outside are kept; arrays and lists get containers of their own. Other objects (meshes,
/// materials, curves) are shared assets, as an engine shares them between instances.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Caches the reflection result per component type for the life of the process. It has no lock,
    /// so clones must not run on several threads at once.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    public static GameObject Clone(
        GameObject original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var map = new Dictionary<EngineObject, EngineObject>();
        // A parent decides whether the copy is a template; without one, the world's current
        // building mode does.
        var isTemplate = parent?.GameObject.IsTemplate ?? World.BuildingTemplates;
        GameObject copy;
        using (World.BeginConstruction())
        {
            copy = CopyTree(original, isTemplate, map);
            foreach (var (source, target) in map)
            {
                if (source is Component sourceComponent && sourceComponent is not Transform)
                {
                    CopyFields(sourceComponent, (Component)target, map);
                }
            }

            // A separate loop, so that each hook runs when the fields of all copied components are
            // set, including those it may reach through references.
            foreach (var target in map.Values)
            {
                if (target is Component component and not Transform)
                {
                    component.OnAttachedInternal();
                }
            }

            Place(copy, original, parent, worldPositionStays, pose, isTemplate);
            if (!isTemplate)
            {
                World.Refresh(copy);
            }
        }

        return copy;
    }

    private static GameObject CopyTree(GameObject source, bool isTemplate, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = GameObject.CreateDetached(source.Name, isTemplate);
        copy.Layer = source.Layer;
        // Copies the object's own flag, not whether its parents make it active.
        copy.SetActiveSelfForClone(source.ActiveSelf);
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.ComponentList)
        {
            // The new object already has its Transform, which took its pose above; creating
            // another here would duplicate it.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            // Needs a parameterless constructor, which may be non-public; a type without one
            // throws. Fields that are not authored keep what this constructor sets.
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachComponent(clone);
            map[component] = clone;
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.GameObject, isTemplate, map);
            childCopy.Transform.LinkUnder(copy.Transform);
        }

        return copy;
    }

    private static void Place(
        GameObject copy, GameObject original, Transform? parent, bool worldPositionStays,
        (Vector3 Position, Quaternion Rotation)? pose, bool isTemplate)
    {
        if (parent is not null)
        {
            copy.Transform.LinkUnder(parent);
            // Written after linking, since a world pose depends on the parent. Only position and
            // rotation are restored, not scale.
            if (worldPositionStays)
            {
                copy.Transform.Position = original.Transform.Position;
                copy.Transform.Rotation = original.Transform.Rotation;
            }
        }
        else if (!isTemplate)
        {
            copy.MoveToScene(SceneManager.SceneForNewObjects);
        }

        // An explicit pose comes last and so wins over worldPositionStays.
        if (pose is { } p)
        {
            copy.Transform.Position = p.Position;
            copy.Transform.Rotation = p.Rotation;
        }
    }

    private static void CopyFields(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                // An object missing from the map lies outside the subtree and stays shared. A list
                // holding a copied child, an outside object and null becomes a new list with the
                // child's copy, the same outside object and null.
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    // Recursion gives nested arrays and lists their own containers too.
                    copy.SetValue(CopyValue(array.GetValue(i), map), i);
                }

                return copy;
            }

            // Matches List<> itself only; a subclass or another collection falls to the default
            // case and is shared between source and copy.
            case IList list when value.GetType().IsGenericType
                && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count is passed as the initial capacity; the new list still starts empty.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    copy.Add(CopyValue(item, map));
                }

                return copy;
            }

            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var fields))
        {
            return fields;
        }

        var found = new List<FieldInfo>();
        // Climbs the base types because reflection on a derived type does not return private
        // fields of its bases. DeclaredOnly keeps inherited fields from being found twice. The
        // walk stops before Component, so fields declared there or above are not copied.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(AuthoredAttribute), false))
                {
                    found.Add(field);
                }
            }
        }

        fields = [.. found];
        FieldsByType[type] = fields;
        return fields;
    }
}
