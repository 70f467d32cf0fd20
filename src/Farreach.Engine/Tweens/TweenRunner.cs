/*
 * Holds the list of tweens that the frame loop steps; a tween joins it on construction. A kill
 * only marks a tween inactive, and the sweep at the end of Update removes it, so indexes stay
 * valid while callbacks run.
 */
namespace Farreach.Engine.Tweens;

/// <summary>Advances every tween once a frame, in the order they were made.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Tweens = [];

    static TweenRunner()
    {
        FrameLoop.Add(FramePhase.Tweens, Update);
        FrameLoop.Resetting += Tweens.Clear;
    }

    public static void Add(Tween tween) => Tweens.Add(tween);

    public static void KillAllOf(object target, bool complete)
    {
        for (int i = 0, count = Tweens.Count; i < count; i++)
            if (!Tweens[i].IsNested && Equals(Tweens[i].Target, target))
                Tweens[i].Kill(complete);
    }

    public static void KillAll()
    {
        // Works on a copy, because a stop callback may make a tween and so add to the list.
        foreach (var tween in Tweens.FindAll(static tween => !tween.IsNested))
            tween.Kill();
    }

    private static void Update()
    {
        // Tweens that a callback makes wait for the next frame.
        for (int i = 0, count = Tweens.Count; i < count; i++)
        {
            var tween = Tweens[i];
            if (tween.IsNested || !tween.IsPlaying)
                continue;
            try
            {
                tween.Advance(tween.IsRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
                // Killed so that the same tween does not throw again every frame.
                tween.Kill();
            }
        }
        Tweens.RemoveAll(static tween => tween.IsNested || !tween.IsActive);
    }
}
