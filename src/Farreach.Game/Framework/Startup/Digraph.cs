/*
 * Stores the edges of the start-up graph and finds its cycles. Callers add edges first; the search
 * then walks them depth first from each unvisited node and returns every node in exactly one
 * group. A group of two or more is a cycle.
 */
namespace Farreach.Game.Framework.Startup;

/// <summary>A directed graph whose edges lead from a node to what it depends on.</summary>
public sealed class Digraph
{
    private readonly OrderedDictionary<object, List<object>> successors = [];

    public void addEdge(object vertex, object successor) => successors.getOrCreate(vertex, () => []).Add(successor);

    public IReadOnlyList<object> successorsOf(object vertex) => successors.GetValueOrDefault(vertex) ?? [];

    /// <summary>The groups of nodes that all reach each other, by Tarjan's search.</summary>
    public List<List<object>> getStronglyConnectedComponents()
    {
        List<List<object>> components = [];
        Dictionary<object, int> indices = [];
        Stack<object> stack = [];
        foreach (var vertex in successors.Keys)
            if (!indices.ContainsKey(vertex))
                strongConnect(vertex);
        return components;

        int strongConnect(object vertex)
        {
            // Nodes are numbered in the order of their first visit, so the count so far is the
            // next free index.
            var index = indices.Count;
            var lowLink = indices[vertex] = index;
            stack.Push(vertex);
            foreach (var successor in successorsOf(vertex))
            {
                // A visited successor that has left the stack belongs to a finished group and must
                // not lower the link.
                if (!indices.TryGetValue(successor, out var seenAt))
                    lowLink = Math.Min(lowLink, strongConnect(successor));
                else if (stack.Contains(successor))
                    lowLink = Math.Min(lowLink, seenAt);
            }
            // For a→b and b→a, b (index 1) returns link 0; a keeps 0, equal to its index, and pops
            // b and a as one group.
            if (lowLink == index)
            {
                List<object> component = [];
                do component.Add(stack.Pop());
                while (!component[^1].Equals(vertex));
                components.Add(component);
            }
            return lowLink;
        }
    }
}
