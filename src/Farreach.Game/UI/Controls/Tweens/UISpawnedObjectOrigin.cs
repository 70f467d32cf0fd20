using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Where the copies of a <see cref="UISpawnedObjectOrigin"/> land.</summary>
public sealed class UISpawnedObjectDestination : Component
{
    public readonly EventList hitEvents = new();

    public void TargetHit() => hitEvents.Invoke();
}

/// <summary>The tweens of one flying copy.</summary>
public sealed class UISpawnObjectTweens
{
    public Tween? positionTween,
        sizeTween,
        fadeTween,
        shakeRotationTween,
        shakePositionTween;

    public void kill()
    {
        foreach (var tween in (Tween?[])[positionTween, sizeTween, fadeTween, shakeRotationTween, shakePositionTween])
            tween?.Kill();
    }
}

/// <summary>Sends copies of a template flying to a destination one after the other, as coins fly to a counter.</summary>
public sealed class UISpawnedObjectOrigin : Component
{
    /// <summary>A descriptive name for the set-up; nothing reads it.</summary>
    public string label = "Label";
    public int Clones = 1;

    /// <summary>The object copied, placed in the scene; the copies are made beside it, from the template that made it.</summary>
    public RectTransform? cloneTemplate;
    public UISpawnedObjectDestination? cloneDestination;

    /// <summary>Destroyed when the origin is switched off; the copies are not made under it.</summary>
    public SceneObject? cloneContainer;
    public float spawnInterval = 0.1f,
        spawnCompleteDelay = 1,
        motionDuration = 0.5f;
    public bool tweenSize = true,
        tweenAlpha = true,
        wiggle = true;
    public float wiggleStrength = 30,
        startPositionSpread = 50,
        endPositionSpread,
        randomizeStartRotation;
    public int wigglesPerSecond = 8;
    public Curve motionCurve = Curves.EaseInOut,
        alphaCurve = Curves.EaseInOut;
    public readonly EventList spawnEvents = new(),
        deathEvents = new(),
        spawnStartEvents = new(),
        spawnCompleteEvents = new();

    private readonly List<UISpawnObjectTweens> tweens = [];
    private int activeClones;

    /// <summary>The template's and the destination's size, read when a spawn starts.</summary>
    public Vector2 sourceSize { get; private set; }
    public Vector2 targetSize { get; private set; }

    public float SpawnInterval => spawnInterval;
    public float DurationOfAnim => motionDuration + spawnInterval * (Clones - 1);

    public void setDestination(UISpawnedObjectDestination destination) => cloneDestination = destination;

    public T? GetTemplateScript<T>()
        where T : class => cloneTemplate.OrNull()?.GetComponent<T>();

    public void OnSpawnClones() => OnSpawnClones(null);

    public void OnSpawnClones(Action<SceneObject>? postSpawnAction)
    {
        if (Clones == 0)
            CallAfter(spawnCompleteDelay, OnSpawnComplete);
        if (!cloneTemplate.Exists() || cloneTemplate.SceneObject.Origin is null || !cloneDestination.Exists())
            return;
        // Counting the copies still to come keeps a slow spawn from completing between two flights. The flights
        // of an earlier spawn also stay listed, so that switching the origin off stops them too: a flight that
        // flew on would land after the count was reset and complete the next spawn early.
        activeClones += Clones;
        sourceSize = cloneTemplate.Rect.Size;
        targetSize = cloneDestination.Transform is RectTransform target ? target.Rect.Size : default;
        foreach (var index in Enumerable.Range(0, Clones))
            DelayedActionDispatcher.start(
                this,
                () =>
                {
                    var clone = Spawn(cloneTemplate, cloneDestination);
                    postSpawnAction?.Invoke(clone);
                    if (index == 0)
                        spawnStartEvents.Invoke();
                },
                index * spawnInterval
            );
    }

    public void OnSpawnComplete() => spawnCompleteEvents.Invoke();

    protected override void OnDisable()
    {
        tweens.ForEach(flight => flight.kill());
        tweens.Clear();
        activeClones = 0;
        DelayedActionDispatcher.cancel(this);
        cloneContainer?.Destroy();
    }

    private SceneObject Spawn(RectTransform template, UISpawnedObjectDestination destination)
    {
        // A copy is made by building again the template that made the object, not by copying the live object as it
        // stands: the engine has no copy of a live object, and none could be sound. A builder wires a tree with
        // callbacks that hold the very objects of that tree (a button's click, a state's shown and hidden parts), so
        // a field-by-field copy would have its buttons and states drive the template instead of itself. A rebuilt
        // copy is wired to itself; it shows the template as it was built, and what was changed on the live template
        // afterwards does not travel with it. An object with no template to build it again from (placed by hand in
        // a layout) cannot be copied, and so spawns nothing, as an origin without a template does.
        var clone = template.SceneObject.Origin!.Instantiate(template.Parent);
        clone.SetActive(true);
        var rect = (RectTransform)clone.Transform;
        rect.SetSize(Axis.Horizontal, sourceSize.X);
        rect.SetSize(Axis.Vertical, sourceSize.Y);
        var tilt = Rng.Range(-randomizeStartRotation, randomizeStartRotation) * 0.01f;
        rect.SetPositionAndRotation(
            Transform.Position,
            Quaternion.Normalize(template.Rotation with { Z = template.Rotation.Z + tilt })
        );
        spawnEvents.Invoke();

        var flight = new UISpawnObjectTweens();
        if (tweenAlpha)
            flight.fadeTween = clone.GetComponent<CanvasGroup>()?.TweenAlpha(0, motionDuration).Eased(alphaCurve);
        if (tweenSize)
            flight.sizeTween = rect.TweenSizeDelta(targetSize, motionDuration).Eased(motionCurve);
        if (wiggle)
        {
            flight.shakeRotationTween = rect.ShakeRotation(
                motionDuration,
                new(0, 0, wiggleStrength),
                wigglesPerSecond,
                100,
                fadeOut: false
            );
            flight.shakePositionTween = rect.ShakePosition(
                motionDuration,
                new Vector3(1, 1, 0) * startPositionSpread * 100,
                wigglesPerSecond,
                100
            );
        }
        var scatter = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), 0) * endPositionSpread;
        flight.positionTween = rect.TweenPosition(destination.Transform.Position + scatter, motionDuration)
            .Eased(motionCurve)
            .OnComplete(() =>
            {
                destination.TargetHit();
                deathEvents.Invoke();
                clone.Destroy();
                tweens.Remove(flight);
                if (--activeClones == 0)
                    CallAfter(spawnCompleteDelay, OnSpawnComplete);
            });
        tweens.Add(flight);
        return clone;
    }
}
