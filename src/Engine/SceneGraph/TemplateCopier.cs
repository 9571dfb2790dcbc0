/*
 * Builds the copy in passes whose order matters. CloneTree recursively makes the objects and
 * shallow component clones, recording each pair in a TemplateCopy and a list. RemapFields then
 * rewrites the clones' reference fields through that map, using field lists cached per type. After
 * that OnCopied runs on the clones, and only then does SetParent place the finished root in the
 * scene.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.SceneGraph;

/// <summary>
/// Copies an object tree. Each component is copied field by field; fields (and list or array elements)
/// that refer to objects or components of the source tree are pointed at their copies, references
/// outside the tree stay, and lists and arrays are never shared between the template and the copy.
/// Lifecycle callbacks then run on the copy as for new objects.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Copy(Scene scene, GameObject template, GameObject? parent)
    {
        // Only a destroyed template root is rejected; destroyed components and children below it
        // are skipped by CloneTree.
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy the destroyed object '{template.Name}'.");
        }

        var copy = new TemplateCopy();
        var copiedComponents = new List<(Component Source, Component Copy)>();
        var root = CloneTree(scene, template, copy, copiedComponents);

        // Waits for the whole tree because a field may point to an object cloned later; remapped
        // any earlier, it would find no entry in the map and keep pointing into the template.
        foreach (var (_, clone) in copiedComponents)
        {
            RemapFields(clone, copy);
        }

        // A separate loop, so that each callback sees every clone already remapped. An exception
        // is reported and the remaining clones still get their callback.
        foreach (var (source, clone) in copiedComponents)
        {
            try
            {
                clone.OnCopied(source, copy);
            }
            catch (Exception exception)
            {
                scene.Lifecycle.Report(clone, nameof(Component.OnCopied), exception);
            }
        }

        // Links the root last under parent, or among the scene's roots for null, and refreshes the
        // active state, which CloneTree set silently. It throws when parent is in another scene.
        root.SetParent(parent);
        return root;
    }

    private static GameObject CloneTree(Scene scene, GameObject source, TemplateCopy copy, List<(Component, Component)> copied)
    {
        var target = new GameObject(source.Name, scene);
        target.SetActiveSelfSilently(source.ActiveSelf);
        copy.Add(source, target);

        var sourceComponents = source.ComponentList;
        for (var i = 0; i < sourceComponents.Count; i++)
        {
            var original = sourceComponents[i];
            if (original.IsDestroyed)
            {
                continue;
            }

            var clone = original.ShallowCopy();
            clone.ResetLifecycleForCopy(target);
            // Index 0 is the transform. The new object already holds a plain one there, so the
            // clone replaces it and keeps a derived transform type; appending would leave two.
            if (i == 0)
            {
                target.ReplaceTransform((Transform)clone);
            }
            else
            {
                target.ComponentList.Add(clone);
            }

            copy.Add(original, clone);
            copied.Add((original, clone));
        }

        scene.Lifecycle.RegisterObject(target);
        foreach (var child in source.ChildList)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            var childCopy = CloneTree(scene, child, copy, copied);
            childCopy.SetParentDuringCopy(target);
        }

        return target;
    }

    private static void RemapFields(Component clone, TemplateCopy copy)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value is null)
            {
                continue;
            }

            var remapped = RemapValue(value, copy);
            // Lists and arrays come back as new instances and are written; a reference to
            // something outside the tree comes back unchanged and needs no write.
            if (!ReferenceEquals(remapped, value))
            {
                field.SetValue(clone, remapped);
            }
        }
    }

    private static object RemapValue(object value, TemplateCopy copy)
    {
        switch (value)
        {
            case GameObject or Component:
                return copy.Remap(value);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                // With A in the tree and X outside it, the elements [A, X, null] become [copy of
                // A, X, null].
                if (IsSceneReference(array.GetType().GetElementType()!))
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        var element = arrayCopy.GetValue(i);
                        if (element is not null)
                        {
                            arrayCopy.SetValue(copy.Remap(element), i);
                        }
                    }
                }

                return arrayCopy;
            // Matches the List<> definition exactly, so a class derived from List<T> or another
            // kind of collection goes to the default case and is returned as it is.
            case IList list when IsGenericList(value.GetType(), out var elementType):
                var listCopy = CopyList(list);
                if (IsSceneReference(elementType))
                {
                    for (var i = 0; i < listCopy.Count; i++)
                    {
                        var element = listCopy[i];
                        if (element is not null)
                        {
                            listCopy[i] = copy.Remap(element);
                        }
                    }
                }

                return listCopy;
            default:
                return value;
        }
    }

    // A component's list field may hold any List<T>; its copying constructor is kept for every T the program
    // makes, so the copy is made the same way in a trimmed or ahead-of-time compiled build.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s constructors are kept by the dependency above.")]
    private static IList CopyList(IList list) => (IList)Activator.CreateInstance(list.GetType(), list)!;

    /// <summary>
    /// An element typed as object may be a scene object, so it counts too; Remap returns anything
    /// it does not know unchanged.
    /// </summary>
    private static bool IsSceneReference(Type type) =>
        typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || type == typeof(object);

    private static bool IsGenericList(Type type, out Type elementType)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            elementType = type.GetGenericArguments()[0];
            return true;
        }

        elementType = typeof(object);
        return false;
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        if (FieldsByType.TryGetValue(type, out var known))
        {
            return known;
        }

        var fields = new List<FieldInfo>();
        // Reflection leaves out a base type's private fields, so each level is read on its own,
        // and DeclaredOnly keeps inherited fields from appearing twice. The walk stops before
        // Component's own fields. A plain Transform yields an empty array, as its three fields are
        // value types.
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        // Value-type fields came over with the clone and hold nothing to remap; reading them would only box them.
        return FieldsByType.GetOrAdd(type, [.. fields.Where(f => !f.FieldType.IsValueType)]);
    }
}
