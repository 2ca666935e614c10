using System.Collections.Concurrent;
using System.Reflection;

namespace Tolvi.Engine.Scenes;

/// <summary>
/// Makes a deep copy of a template: every object of its subtree with its name, shown state, layout, scale and
/// behaviours. A behaviour's fields are copied; fields that point into the template are pointed at the copy, and
/// so are actions bound to an operation of a behaviour in the template (a cell's button calling its own cell's
/// handler calls the copy's). The copies' behaviours are created after the whole copy is in place, in the
/// template's order.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static SceneObject Copy(Scene scene, SceneObject template, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copiedBehaviours = new List<(Behaviour Original, Behaviour Copy)>();
        var root = CopyObject(scene, template, map, copiedBehaviours);

        for (var i = 0; i < copiedBehaviours.Count; i++)
        {
            RemapReferences(copiedBehaviours[i].Copy, map);
        }

        for (var i = 0; i < copiedBehaviours.Count; i++)
        {
            copiedBehaviours[i].Copy.OnCopied(copiedBehaviours[i].Original);
        }

        // Attaching under the parent makes the copy shown (when the parent is) and creates its behaviours.
        root.SetParent(parent);
        return root;
    }

    private static SceneObject CopyObject(Scene scene, SceneObject original, Dictionary<object, object> map, List<(Behaviour, Behaviour)> copied)
    {
        var copy = new SceneObject(scene, original.Name)
        {
            Layout = original.Layout.CopyOf(),
            LocalScale = original.LocalScale,
            LocalDepth = original.LocalDepth,
        };
        copy.SetShownSelfDirect(original.ShownSelf);
        map[original] = copy;
        for (var i = 0; i < original.Behaviours.Count; i++)
        {
            var behaviour = original.Behaviours[i];
            var behaviourCopy = behaviour.CloneFields();
            map[behaviour] = behaviourCopy;
            copy.AttachBehaviour(behaviourCopy, createIfShown: false);
            copied.Add((behaviour, behaviourCopy));
        }

        for (var i = 0; i < original.Children.Count; i++)
        {
            var childCopy = CopyObject(scene, original.Children[i], map, copied);
            copy.AddChildDirect(childCopy);
        }

        return copy;
    }

    private static void RemapReferences(Behaviour copy, Dictionary<object, object> map)
    {
        var fields = ReferenceFields.GetOrAdd(copy.GetType(), FindReferenceFields);
        for (var i = 0; i < fields.Length; i++)
        {
            var value = fields[i].GetValue(copy);
            if (value is Delegate action)
            {
                if (RemapAction(action, map) is { } remapped)
                {
                    fields[i].SetValue(copy, remapped);
                }
            }
            else if (value != null && map.TryGetValue(value, out var replacement))
            {
                fields[i].SetValue(copy, replacement);
            }
        }
    }

    // An action whose calls go to behaviours of the template, rebound to their copies; none when no call does.
    // Calls to anything else (a manager, a closure) are kept as they are.
    private static Delegate? RemapAction(Delegate action, Dictionary<object, object> map)
    {
        var calls = action.GetInvocationList();
        var changed = false;
        for (var i = 0; i < calls.Length; i++)
        {
            var target = calls[i].Target;
            if (target != null && map.TryGetValue(target, out var replacement))
            {
                calls[i] = Delegate.CreateDelegate(action.GetType(), replacement, calls[i].Method);
                changed = true;
            }
        }

        return changed ? Delegate.Combine(calls) : null;
    }

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var found = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(SceneObject).IsAssignableFrom(field.FieldType)
                    || typeof(Behaviour).IsAssignableFrom(field.FieldType)
                    || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    found.Add(field);
                }
            }
        }

        return [.. found];
    }
}
