/*
 * Plays clips on one spectator's animator. A delayed request waits for the reaction time and only
 * then picks a random clip for its mood, and each finished clip is followed by an idle one, so the
 * spectator keeps moving.
 */
using Farreach.Engine.Rendering;
using static Farreach.Game.Media.Crowds.CrowdUtils;

namespace Farreach.Game.Media.Crowds;

/// <summary>One spectator, who follows a request a little late and idles between reactions.</summary>
public sealed class CrowdMember : Component
{
    public BakedMeshAnimator? meshAnimator;
    public bool crossFade;

    public float reactionTime { get; private set; } = 0.25f;

    public void setReactionTime(float seconds) => reactionTime = seconds;

    public void play(bool forceCrossFade) => play(AnimationKey.IDLE, forceCrossFade);

    public void play(AnimationKey key, bool forceCrossFade)
    {
        if (meshAnimator.Exists())
            playAnimation(GetRandomAnimation(key), forceCrossFade);
    }

    public void playDelayed(AnimationKey key, bool forceCrossFade) =>
        CallAfter(reactionTime, () => play(key, forceCrossFade));

    public void playAnimation(string clip, bool forceCrossFade)
    {
        // Either the caller or the member's own setting is enough to ask for a cross-fade.
        if (forceCrossFade || crossFade)
            meshAnimator?.CrossFade(clip);
        else
            meshAnimator?.Play(clip);
    }

    /// <summary>
    /// An animator assigned beforehand is kept.
    /// </summary>
    protected override void OnCreate() => meshAnimator ??= GetComponentInChildren<BakedMeshAnimator>();

    protected override void OnStart() => meshAnimator?.ClipFinished += _ => play(false);
}
