/*
 * Holds the animator's parameter values as floats in one array, where a parameter's index in the
 * graph's list is also its index here. The typed getters and setters go through GetFloat and
 * SetFloat, which find that index with IndexOf. An unknown parameter, or an animator without a
 * graph, reads as 0 and ignores writes.
 */
namespace Farreach.Engine.Animation;

public sealed partial class Animator
{
    private readonly HashSet<int> _warned = [];

    public IReadOnlyList<AnimatorParameter> Parameters => Graph?.Parameters ?? [];

    internal float[] Values { get; private set; } = [];

    /// <summary>The number that stands for a name, the same in every run; 0 for no name.</summary>
    public static int Hash(string? name)
    {
        // string.GetHashCode differs between runs, so the hash is computed here; "A" gives 65 *
        // 16777619 + 1 = 1090545236.
        var hash = 0;
        foreach (var letter in name ?? "")
            hash = (hash ^ letter) * 16777619 + 1;
        return hash;
    }

    public float GetFloat(AnimatorId parameter) => IndexOf(parameter) is var index and >= 0 ? Values[index] : 0;

    public int GetInteger(AnimatorId parameter) => (int)GetFloat(parameter);

    public bool GetBool(AnimatorId parameter) => GetFloat(parameter) != 0;

    public void SetFloat(AnimatorId parameter, float value)
    {
        if (IndexOf(parameter) is var index and >= 0)
            Values[index] = value;
    }

    /// <summary>Moves towards the value, covering most of the way in <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(AnimatorId parameter, float value, float dampTime, float deltaTime) =>
        SetFloat(
            parameter,
            dampTime <= 0 ? value : float.Lerp(GetFloat(parameter), value, deltaTime / (dampTime + deltaTime))
        );

    /// <summary>
    /// A float holds every whole number only up to 16777216; 16777217 reads back as 16777216.
    /// </summary>
    public void SetInteger(AnimatorId parameter, int value) => SetFloat(parameter, value);

    public void SetBool(AnimatorId parameter, bool value) => SetFloat(parameter, value ? 1 : 0);

    public void SetTrigger(AnimatorId parameter) => SetFloat(parameter, 1);

    public void ResetTrigger(AnimatorId parameter) => SetFloat(parameter, 0);

    public void ResetAllTriggers()
    {
        for (var i = 0; i < Values.Length; i++)
            if (Parameters[i].Kind == AnimatorParameterKind.Trigger)
                Values[i] = 0;
    }

    private int IndexOf(AnimatorId parameter)
    {
        var index = Graph?.IndexOf(parameter) ?? -1;
        if (index < 0)
            WarnOfUnknown("parameter", parameter);
        return index;
    }

    private void WarnOfUnknown(string kind, AnimatorId id)
    {
        // Each hash is warned of once, whatever the kind, so a lookup repeated every frame does
        // not flood the log.
        if (Graph is not null && id.Hash != 0 && _warned.Add(id.Hash))
            EngineLog.Warning($"Animator: {Graph.Name} has no {kind} \"{id}\".");
    }
}
