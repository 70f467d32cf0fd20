namespace Farreach.Game.Gameplay.Match;

/// <summary>Slows and hurries the whole game, with the physics step kept in proportion.</summary>
public sealed class TimeManager : Component
{
    public const float slowdownFactor = 0.05f;
    public const float DEFAULT_SLOWDOWN_LENGTH = 2;
    private const float returnToNormalTime = 2,
        speedupFactor = 1.4f,
        speedupLength = 2;
    private bool setNormal,
        isFast;

    public bool isInSlowMotion => Time.TimeScale < 1;

    public static void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        // A freeze stops the physics by the speed alone and keeps the step as it was.
        if (scale > 0)
            Time.FixedDeltaTime = scale * (float)Time.FrameInterval;
    }

    /// <summary>For a number of real seconds.</summary>
    public void DoSlowmotion(float slowdownLength)
    {
        SetTimeScale(slowdownFactor);
        setNormal = false;
        // An earlier slow motion's return stays due, and so may end this one sooner.
        CallAfter((slowdownLength > 0 ? slowdownLength : DEFAULT_SLOWDOWN_LENGTH) * slowdownFactor, ReturnFromSlow);
    }

    /// <summary>The end of a slow motion's time: full speed at once.</summary>
    public void ReturnFromSlow()
    {
        // A scale of 0 is a frozen match, which only the pause limits may end: set back to 1, a match frozen for a
        // lost connection would play on while the limits still count it as away.
        if (Time.TimeScale > 0)
            SetTimeScale(1);
    }

    public void ReturnFromSlow(bool returnInstantly)
    {
        setNormal = !returnInstantly;
        // A scale of 0 is a frozen match, which only the pause limits may end.
        if (returnInstantly && Time.TimeScale > 0)
            SetTimeScale(1);
    }

    public void DoSpeedUp()
    {
        SetTimeScale(speedupFactor);
        isFast = false;
        CallAfter(speedupLength * speedupFactor, ReturnFromSpeed);
    }

    public void ReturnFromSpeed() => isFast = true;

    protected override void OnUpdate()
    {
        // A frozen match is thawed by the pause limits alone: a ramp under way would otherwise play it on while they
        // still count the player as away.
        if (Time.TimeScale == 0)
            return;
        setNormal |= Input.GetKeyDown(Key.K);
        isFast |= Input.GetKeyDown(Key.L);
        if (setNormal)
            SetTimeScale(Maths.Clamp01(Time.TimeScale + Time.UnscaledDeltaTime / returnToNormalTime));
        if (isFast)
        {
            EngineLog.Info($"{nameof(TimeManager)}: {Time.TimeScale}");
            SetTimeScale(Maths.Clamp(Time.TimeScale - Time.UnscaledDeltaTime / speedupLength, 1, 2));
        }
        if (Time.TimeScale == 1)
            setNormal = isFast = false;
    }

    // Nothing else puts the speed back: a match torn down in slow motion would leave the map at a twentieth of it.
    protected override void OnDestroy() => SetTimeScale(1);
}
