/*
 * Collects start-up initializers with their dependencies and works out an order in which they can
 * run. Nodes are of two kinds, initializers and the types that declare them, and a type counts as
 * done only after its initializers. All initializers must be added before topologicalSort, which
 * refuses a cyclic graph or one with unmet types and otherwise builds the list by repeated use of
 * canRun.
 */
using System.Collections;

namespace Farreach.Game.Framework.Startup;

/// <summary>One start-up step: a method of a manager that returns a frame-stepped routine.</summary>
public delegate IEnumerator InitializerRoutine();

/// <summary>The start-up initializers and the types that declare them, with what each waits for.</summary>
public sealed class StartupInitializerGraph
{
    private readonly Digraph graph = new();
    /// <summary>
    /// Types that declare an added initializer; a required type that is missing here makes the sort
    /// fail.
    /// </summary>
    private readonly HashSet<Type> typesProvided = [];
    private readonly OrderedSet<Type> typesRequired = new();
    /// <summary>
    /// Keeps the order of adding, which decides between nodes that could run at the same time.
    /// </summary>
    private readonly OrderedSet<object> nodes = new();

    public static string nodeName(object node) =>
        node is InitializerRoutine initializer
            ? $"{OwnerOf(initializer).FullName}.{initializer.Method.Name}"
            : ((Type)node).FullName!;

    /// <summary>Adds an initializer; each dependency is a type or another initializer.</summary>
    public void addInitializer(InitializerRoutine initializer, params IEnumerable<object> dependencies)
    {
        // The declaring type, so a routine inherited from a base class counts for the base.
        var owner = OwnerOf(initializer);
        nodes.Add(initializer);
        nodes.Add(owner);
        addEdge(owner, initializer);
        typesProvided.Add(owner);

        foreach (var dependency in dependencies)
        {
            var type = dependency switch
            {
                Type declared => declared,
                InitializerRoutine other => OwnerOf(other),
                _ => throw new ArgumentException("Each dependency must be either a type or a start-up initializer."),
            };
            typesRequired.Add(type);
            // Depending on an initializer also means waiting for its whole type, which gives two
            // nodes; for a type both entries are the same and Distinct leaves one.
            foreach (var node in new[] { type, dependency }.Distinct())
            {
                nodes.Add(node);
                addEdge(owner, node);
                addEdge(initializer, node);
            }
        }
    }

    public void addEdge(object? obj, object? dependency)
    {
        if (obj is not null && dependency is not null)
            graph.addEdge(obj, dependency);
    }

    /// <summary>
    /// A node without dependencies can run at once, because All is true for an empty list.
    /// </summary>
    public bool canRun(HashSet<object> completed, object node) =>
        completed.Contains(node) || graph.successorsOf(node).All(completed.Contains);

    /// <summary>The nodes in dependency order, or null (with errors logged) for a cycle or an unmet dependency.</summary>
    public List<object>? topologicalSort()
    {
        var cycles = graph.getStronglyConnectedComponents().Where(component => component.Count > 1);
        if (
            Refuse(
                "FATAL ERROR: Initializer Graph is cyclic!",
                [.. cycles.Select(cycle => "Cycle in: " + string.Join(", ", cycle))]
            )
        )
            return null;
        var missing = typesRequired.Except(typesProvided);
        if (
            Refuse(
                "FATAL ERROR: Initializer Graph relies on types which have not provided initializers:",
                [.. missing.Select(type => "Type: " + type.FullName)]
            )
        )
            return null;

        HashSet<object> visited = [];
        // Seeds the list with the nodes that wait for nothing.
        var list = nodes.Where(node => canRun(visited, node)).ToList();
        for (var i = 0; i < list.Count; i++)
        {
            visited.Add(list[i]);
            // The list grows while the loop walks it, and each visited node may free others. If
            // A.init needs type B, the result is B.init, B, A.init, A. ToArray finishes the query
            // first, because it reads the list that AddRange is about to change.
            list.AddRange(nodes.Where(node => !list.Contains(node) && canRun(visited, node)).ToArray());
        }
        return list;
    }

    private static Type OwnerOf(InitializerRoutine initializer) => initializer.Method.DeclaringType!;

    /// <summary>
    /// Returns true when there are reasons to stop, after logging them all, so the caller can give
    /// up with null.
    /// </summary>
    private static bool Refuse(string heading, List<string> reasons)
    {
        if (reasons.Count == 0)
            return false;
        EngineLog.Error(heading);
        reasons.ForEach(reason => EngineLog.Error(reason));
        return true;
    }
}
