using Farreach.Engine.Animation;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Looks up animator parameters by name.</summary>
public static class AnimationPropertyUtil
{
    private static readonly Dictionary<string, int> lazyAnimatorPropertyHashes = [];

    public static int getLazyAnimationProperty(string name) =>
        lazyAnimatorPropertyHashes.TryGetValue(name, out var hash)
            ? hash
            : lazyAnimatorPropertyHashes[name] = Animator.Hash(name);

    public static bool doesAnimatorHaveProperty(Animator animator, string name) =>
        animator.Parameters.Any(parameter => parameter.Name == name);
}

/// <summary>Tests an animator state by name.</summary>
public static class AnimatorStateInfoExtensions
{
    public static bool stateInfoIsName(this AnimatorStateInfo stateInfo, string name) => stateInfo.IsName(name);
}
