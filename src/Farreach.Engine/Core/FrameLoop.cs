namespace Farreach.Engine.Core;

/// <summary>The points of a frame at which engine systems run, in order.</summary>
public enum FramePhase
{
    /// <summary>After the input queue was read.</summary>
    Input,

    /// <summary>In each fixed step, after the components.</summary>
    Physics,

    /// <summary>After updates and continuations.</summary>
    Tweens,
    Timelines,
    Animation,

    /// <summary>After the late updates.</summary>
    Cameras,
    Layout,
    Effects,
    Audio,

    /// <summary>After drawing, before destructions take effect.</summary>
    EndOfFrame,
}

/// <summary>Runs one frame, and lets the engine's systems take their place in it.</summary>
public static class FrameLoop
{
    private static readonly List<(Action Run, bool WhilePaused)>[] Systems =
    [
        .. Enum.GetValues<FramePhase>().Select(_ => new List<(Action, bool)>()),
    ];

    /// <summary>A host is starting or ending and every object is gone: systems drop whatever state they still hold.</summary>
    public static event Action? Resetting;

    /// <summary>Adds a system for the life of the process, usually from its static constructor.</summary>
    public static void Add(FramePhase phase, Action system, bool whilePaused = false) =>
        Systems[(int)phase].Add((system, whilePaused));

    internal static void Run(double seconds, Action? draw)
    {
        Time.BeginFrame(seconds);
        Input.BeginFrame();
        Run(FramePhase.Input);
        ComponentScheduler.StartPending();
        while (Time.TakeFixedStep())
        {
            Time.InFixedStep = true;
            ComponentScheduler.Fixed.Run();
            Run(FramePhase.Physics);
            Wait.Resume(WaitPoint.FixedStep);
            Time.InFixedStep = false;
        }
        ComponentScheduler.Update.Run();
        if (!Application.IsPaused)
        {
            MainThread.RunPosted();
            DelayedCalls.Run();
            Wait.Resume(WaitPoint.Update);
            Routine.StepAll(WaitPoint.Update);
        }
        for (var phase = FramePhase.Tweens; phase <= FramePhase.Animation; phase++)
            Run(phase);
        ComponentScheduler.Late.Run();
        if (!Application.IsPaused)
            Wait.Resume(WaitPoint.LateUpdate);
        for (var phase = FramePhase.Cameras; phase <= FramePhase.Audio; phase++)
            Run(phase);
        if (draw is not null)
            EngineLog.Guard(draw);
        if (!Application.IsPaused)
        {
            Wait.Resume(WaitPoint.EndOfFrame);
            Routine.StepAll(WaitPoint.EndOfFrame);
        }
        Run(FramePhase.EndOfFrame);
        EngineObject.DestroyDoomed();
    }

    internal static void Reset()
    {
        Scenes.Reset();
        EngineObject.DestroyDoomed();
        Resetting?.Invoke();
        Wait.Reset();
        Routine.Reset();
        DelayedCalls.Reset();
        Input.Reset();
    }

    private static void Run(FramePhase phase)
    {
        var systems = Systems[(int)phase];
        for (var i = 0; i < systems.Count; i++)
            if (systems[i].WhilePaused || !Application.IsPaused)
                EngineLog.Guard(systems[i].Run);
    }
}
