using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.UI.Theme;

public static partial class Widgets
{
    /// <summary>Turns clockwise without end.</summary>
    public static Node Spinning(this Node node, float turnsPerMinute) =>
        node.With(
            new IdleMotion(seconds => node.Rect.LocalEulerAngles = new(0, 0, -6 * turnsPerMinute * seconds % 360))
        );

    /// <summary>Breathes, to draw the eye. For a button, put it on a stack round the button.</summary>
    public static Node Pulsing(this Node node, float amount = 0.04f) =>
        node.With(new IdleMotion(seconds => node.Rect.LocalScale = new(1 + amount * MathF.Sin(seconds * 5))));

    /// <summary>Springs to its size whenever it is switched on, after a delay.</summary>
    public static Node PopsIn(this Node node, float delay = 0) =>
        node.With(
            new IdleMotion(
                seconds =>
                    node.Rect.LocalScale = new(MathF.Max(0.001f, Ease.OutBack.Evaluate((seconds - delay) / 0.3f))),
                until: delay + 0.3f
            )
        );

    /// <summary>Fades and grows in with one state, and out with the others; it takes no input while it is out.</summary>
    public static Node RevealedBy(this Node node, EventList on, params EventList[] off)
    {
        var manager = node.Fading().Growing(node).Get<KivTweenManager>();
        on.Calls(manager.On);
        Array.ForEach(off, state => state.Calls(manager.Off));
        return node;
    }

    /// <summary>Gives the node a <see cref="KivTweenManager"/> that fades it, and starts off.</summary>
    public static Node Fading(this Node node)
    {
        var group = node.SceneObject.GetOrAddComponent<CanvasGroup>();
        var fade = new KivDoFade
        {
            canvasGroup = group,
            onParameters = { duration = Metrics.TransitionSeconds },
            offParameters = { duration = Metrics.TransitionSeconds * 0.8f },
        };
        return node.With(fade)
            .With(
                new KivTweenManager
                {
                    canvasGroup = group,
                    tweens = [fade],
                    options = { allowInputUponVisible = true },
                }
            );
    }

    /// <summary>Adds to a <see cref="Fading"/> node that a part of it grows as it comes.</summary>
    public static Node Growing(this Node fading, Node part, float from = 0.9f) =>
        fading.AddTween(
            new KivDoScale
            {
                targetTransform = part.Rect,
                onParameters =
                {
                    startScale = new(from, from, 1),
                    duration = Metrics.TransitionSeconds * 1.4f,
                    easeMethod = Ease.OutBack,
                },
                offParameters =
                {
                    endScale = new(from, from, 1),
                    duration = Metrics.TransitionSeconds * 0.8f,
                    easeMethod = Ease.InQuad,
                },
            }
        );

    /// <summary>Adds to a <see cref="Fading"/> node that a part, which fills its parent, slides in from an offset.</summary>
    public static Node Sliding(this Node fading, Node part, Vector2 from) =>
        fading.AddTween(
            new KivDoMoveTransform
            {
                targetTransform = part.Rect,
                isLocal = true,
                onParameters = { startPosition = from.WithZ(0), duration = Metrics.TransitionSeconds * 1.4f },
                offParameters =
                {
                    endPosition = from.WithZ(0),
                    duration = Metrics.TransitionSeconds * 0.8f,
                    easeMethod = Ease.InQuad,
                },
            }
        );

    private static Node AddTween(this Node fading, KivTweener tween) =>
        fading.With(tween).Set<KivTweenManager>(manager => manager.tweens.Add(tween));
}
