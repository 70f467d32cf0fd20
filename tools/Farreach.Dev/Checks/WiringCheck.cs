/*
 * Walks the object graph under each catalogue entry and records wired members that are null. Visit
 * sorts an object by kind: scenes and templates are built and their components visited through
 * VisitTree, collections are visited item by item, and other objects go to VisitMembers, which
 * calls Visit again on each value it finds. The sets of things already seen make this recursion
 * end. They and the problem list live as long as the instance, so a second call would still return
 * the first one's problems.
 */
using System.Collections;
using System.Reflection;
using Farreach.Desktop;
using Farreach.Engine.Assets;

namespace Farreach.Dev.Checks;

/// <summary>Builds every scene, template and asset, and finds each <see cref="WiredAttribute"/> member left unset.</summary>
public sealed class WiringCheck : IContentCheck
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Compares by reference, so that two equal but separate objects are both checked, while a
    /// cycle of references stops at the second meeting. An object shared by several entries is
    /// reported under the first key that reaches it.
    /// </summary>
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<(Type?, string)> _templatesSeen = [];
    private readonly List<string> _problems = [];

    public IEnumerable<string> FindProblems(GameSession session)
    {
        // Works on a copy of the keys, so a load that added an entry could not break the loop.
        foreach (var key in Catalogue.Keys.ToList())
        {
            try
            {
                Visit(key, Catalogue.Load<object>(key));
            }
            catch (Exception exception)
            {
                // A failure costs only the rest of this entry; problems already recorded for it
                // stay, and the next key follows.
                _problems.Add($"{key} cannot be built: {exception}");
            }
        }
        return _problems;
    }

    private void Visit(string key, object value)
    {
        if (!_seen.Add(value))
            return;
        switch (value)
        {
            case SceneRecipe scene:
                var roots = BuildScope.BuildDormant(scene.Build);
                // All roots are visited before the first is destroyed, since a component of one
                // may refer to another.
                roots.ForEach(root => VisitTree(key, root));
                roots.ForEach(root => root.DestroyNow());
                break;
            case Template template:
                template.Inspect(root => VisitTree(key, root));
                break;
            // A component that is also enumerable must be checked for its members, so it is left
            // to the default case.
            case IEnumerable items and not string and not Component:
                foreach (var item in items)
                    if (item is { } && !item.GetType().IsValueType)
                        Visit(key, item);
                break;
            default:
                VisitMembers(key, value);
                break;
        }
    }

    private bool VisitTree(string key, SceneObject root)
    {
        root.GetComponentsInChildren<Component>(includeInactive: true).ForEach(component => Visit(key, component));
        return true;
    }

    private void VisitMembers(string key, object owner)
    {
        // Reflection does not return the private members of a base class, so each level of the
        // hierarchy is asked for its own.
        for (var type = owner.GetType(); type is not null; type = type.BaseType)
            foreach (var member in type.GetMembers(Declared).Where(m => m.IsDefined(typeof(WiredAttribute))))
            {
                // The attribute is expected on fields and properties only; on another member the
                // cast would throw, and the entry would be reported as one that cannot be built.
                var value = member is FieldInfo field ? field.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);
                if (value is null)
                    _problems.Add($"{key}: {owner.GetType().Name}.{member.Name} is not set.");
                // A row's template may hold a template of its own kind, made anew each time.
                else if (value is not Template || _templatesSeen.Add((owner.GetType(), key + member.Name)))
                    Visit(key, value);
            }
    }
}
