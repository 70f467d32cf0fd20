using Farreach.Engine.Animation;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Looks up animator parameters by name.</summary>
public static class AnimationPropertyUtil
{
    private static readonly Dictionary<string, int> _hashes = [];

    /// <summary>The names hashed so far in this run, each with its hash; a name is hashed only once.</summary>
    public static IReadOnlyDictionary<string, int> lazyAnimatorPropertyHashes => _hashes;

    public static int getLazyAnimationProperty(string name) =>
        _hashes.TryGetValue(name, out var hash) ? hash : _hashes[name] = Animator.Hash(name);

    public static bool doesAnimatorHaveProperty(Animator animator, string name) =>
        animator.Parameters.Any(parameter => parameter.Name == name);
}

/// <summary>Tests an animator state by name.</summary>
public static class AnimatorStateInfoExtensions
{
    public static bool stateInfoIsName(this AnimatorStateInfo stateInfo, string name) => stateInfo.IsName(name);
}
