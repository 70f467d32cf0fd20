using System.Runtime.InteropServices;

namespace Farreach.Engine.Rendering;

/// <summary>Composes a frame: cameras with textures, then base cameras with their overlays and canvases, then overlay canvases.</summary>
public static class RenderPipeline
{
    internal static readonly List<Camera> Cameras = [];
    internal static readonly List<Light> Lights = [];
    internal static readonly List<Renderer> Renderers = [];
    internal static readonly List<ICanvasSource> Canvases = [];

    private static readonly Stack<RenderContext> IdleContexts = [];
    private static readonly List<Camera> Ordered = [];
    private static readonly List<Step> ScreenSteps = [];
    private static readonly Stack<List<Step>> IdleSteps = [];
    private static readonly CommandList Commands = new("Frame");
    private static readonly List<Camera> DueSlowTargets = [];

    static RenderPipeline() =>
        FrameLoop.Resetting += () =>
        {
            Features.Clear();
            Canvases.Clear();
            BeginCamera = EndCamera = null;
            SlowTargetsPerFrame = int.MaxValue;
        };

    public static event Action<Camera>? BeginCamera;
    public static event Action<Camera>? EndCamera;

    /// <summary>
    /// How many of the cameras that refresh their texture only every few frames may draw in one frame. Those that
    /// wait longest go first, so that many portraits take turns instead of all drawing in the same frame.
    /// </summary>
    public static int SlowTargetsPerFrame { get; set; } = int.MaxValue;

    /// <summary>Features that every camera runs.</summary>
    public static List<RenderFeature> Features { get; } = [];

    /// <summary>Changes whenever drawing starts anew, so that renderers can reuse their work between cameras.</summary>
    internal static int Stamp { get; private set; }

    public static void AddCanvas(ICanvasSource canvas)
    {
        if (!Canvases.Contains(canvas))
            Canvases.Add(canvas);
    }

    public static void RemoveCanvas(ICanvasSource canvas) => Canvases.Remove(canvas);

    private static void ChooseSlowTargets()
    {
        DueSlowTargets.Clear();
        foreach (var camera in Ordered)
            if (IsSlowTarget(camera) && Time.FrameCount >= camera.NextRefreshFrame)
                DueSlowTargets.Add(camera);
        if (DueSlowTargets.Count <= SlowTargetsPerFrame)
            return;
        // Those that have waited longest go first; an insertion sort is stable, which keeps the drawing order among
        // cameras that have waited as long, and it runs in every frame without allocating.
        for (var i = 1; i < DueSlowTargets.Count; i++)
        {
            var (camera, place) = (DueSlowTargets[i], i);
            for (; place > 0 && DueSlowTargets[place - 1].NextRefreshFrame > camera.NextRefreshFrame; place--)
                DueSlowTargets[place] = DueSlowTargets[place - 1];
            DueSlowTargets[place] = camera;
        }
        DueSlowTargets.RemoveRange(SlowTargetsPerFrame, DueSlowTargets.Count - SlowTargetsPerFrame);
    }

    private static bool IsSlowTarget(Camera camera) =>
        camera is { RenderType: CameraRenderType.Base, TargetTexture: not null, RefreshInterval: > 1 };

    /// <summary>
    /// The frame in which a slow target that draws now draws next: of the frames up to its interval ahead, the last
    /// of those that the fewest other slow targets wait for. Targets that began together, as the two portraits of a
    /// match's scoreboard, would otherwise draw together in one frame of every interval for as long as they last, and
    /// that frame would take as long as all their pictures; spread, they keep their intervals and share the frames.
    /// </summary>
    private static long NextTurn(Camera camera)
    {
        var (best, fewest) = (0L, int.MaxValue);
        for (long frame = Time.FrameCount + camera.RefreshInterval; frame > Time.FrameCount; frame--)
        {
            var waiting = 0;
            foreach (var other in Ordered)
                if (other != camera && other.NextRefreshFrame == frame && IsSlowTarget(other))
                    waiting++;
            if (waiting < fewest)
                (best, fewest) = (frame, waiting);
        }
        return best;
    }

    /// <summary>Draws everything to the device's screen. Hosts call it for the frames they choose to show.</summary>
    /// <param name="showLastFrame">
    /// Runs once, before anything is drawn to the screen and before the first camera that refreshes its texture only
    /// every few frames: there a host that shows each frame one frame late shows the last one. Showing a frame waits for
    /// all that was handed to the device before it, so the cameras drawn in every frame, which are small, go first,
    /// while the last frame is still being filled, and the slow ones after, to be filled while the screen is drawn.
    /// </param>
    public static void DrawFrame(Action? showLastFrame = null)
    {
        Stamp++;
        OrderCameras();
        ChooseSlowTargets();
        foreach (var camera in Ordered)
            if (
                camera is { RenderType: CameraRenderType.Base, TargetTexture: not null }
                && Time.FrameCount >= camera.NextRefreshFrame
                && (camera.RefreshInterval <= 1 || DueSlowTargets.Contains(camera))
                && (!camera.DrawsOnlyWhileShown || IsShown(camera.TargetTexture))
            )
            {
                if (camera.RefreshInterval > 1 && showLastFrame is not null)
                {
                    showLastFrame();
                    showLastFrame = null;
                }
                camera.NextRefreshFrame = camera.RefreshInterval > 1 ? NextTurn(camera) : 0;
                DrawStack(camera);
            }

        showLastFrame?.Invoke();
        PlanScreen();
        var first = ScreenSteps.FindLastIndex(static step => step.HidesEarlierSteps);
        if (first < 0 || ScreenSteps[first].Camera is null)
        {
            Commands.SetTarget(null);
            Commands.Clear(ClearFlag.All, Color.Black);
            Flush();
        }
        Run(CollectionsMarshal.AsSpan(ScreenSteps)[Math.Max(0, first)..], null);
        ScreenSteps.Clear();
    }

    /// <summary>Whether a canvas may draw the texture in this frame; a graphic faded out or clipped away is in no list.</summary>
    private static bool IsShown(Texture texture)
    {
        foreach (var canvas in Canvases)
            if (canvas.MayShow(texture))
                return true;
        return false;
    }

    internal static void RenderToTexture(Camera camera)
    {
        if (camera.TargetTexture is null || Graphics.Device is null)
            return;
        Stamp++;
        DrawStack(camera);
    }

    private static void DrawStack(Camera camera)
    {
        var steps = IdleSteps.TryPop(out var idle) ? idle : [];
        PlanStack(steps, camera);
        Run(CollectionsMarshal.AsSpan(steps), camera.TargetTexture);
        steps.Clear();
        IdleSteps.Push(steps);
    }

    private static void OrderCameras()
    {
        Ordered.Clear();
        foreach (var camera in Cameras)
        {
            var place = Ordered.Count;
            while (place > 0 && Ordered[place - 1].Depth > camera.Depth)
                place--;
            Ordered.Insert(place, camera);
        }
    }

    private static void PlanScreen()
    {
        ScreenSteps.Clear();
        var overlaysStart = 0;
        foreach (var camera in Ordered)
            if (camera is { RenderType: CameraRenderType.Base, TargetTexture: null })
            {
                overlaysStart = ScreenSteps.Count;
                PlanStack(ScreenSteps, camera);
            }
        // An overlay camera that no stack lists joins the last one, so that a screen also shows when loaded alone.
        foreach (var camera in Ordered)
            if (camera is { RenderType: CameraRenderType.Overlay, TargetTexture: null } && !IsStacked(camera))
                PlanCamera(ScreenSteps, overlaysStart, camera);

        overlaysStart = ScreenSteps.Count;
        foreach (var canvas in Canvases)
            if (canvas.Space == CanvasSpace.Overlay || (canvas.Space == CanvasSpace.Camera && !canvas.Camera.Exists()))
                Insert(ScreenSteps, overlaysStart, new Step(canvas.SortingOrder, null, canvas));
    }

    private static bool IsStacked(Camera overlay)
    {
        foreach (var camera in Cameras)
            if (camera.RenderType == CameraRenderType.Base && camera.Overlays.Contains(overlay))
                return true;
        return false;
    }

    private static void PlanStack(List<Step> steps, Camera baseCamera)
    {
        var start = steps.Count;
        PlanCamera(steps, start, baseCamera);
        foreach (var overlay in baseCamera.Overlays)
            if (Cameras.Contains(overlay))
                PlanCamera(steps, start, overlay);
    }

    // An overlay camera takes the sorting order of its canvas, so lifting a screen's canvas lifts the whole screen.
    private static void PlanCamera(List<Step> steps, int start, Camera camera)
    {
        int? lowest = null;
        foreach (var canvas in Canvases)
            if (canvas.Space == CanvasSpace.Camera && canvas.Camera == camera)
                lowest = Math.Min(lowest ?? int.MaxValue, canvas.SortingOrder);
        var order =
            camera.RenderType == CameraRenderType.Base
                ? int.MinValue
                : lowest ?? (steps.Count > start ? steps[^1].Order : int.MinValue);
        Insert(steps, start, new Step(order, camera, null));
        foreach (var canvas in Canvases)
            if (canvas.Space == CanvasSpace.Camera && canvas.Camera == camera)
                Insert(steps, start, new Step(canvas.SortingOrder, null, canvas));
    }

    private static void Insert(List<Step> steps, int start, Step step)
    {
        var place = steps.Count;
        while (place > start && steps[place - 1].Order > step.Order)
            place--;
        steps.Insert(place, step);
    }

    private static void Run(ReadOnlySpan<Step> steps, RenderTexture? target)
    {
        foreach (var step in steps)
            try
            {
                if (step.Camera is { } camera)
                    DrawCamera(camera, target);
                else
                {
                    var list = step.Canvas!.GetDrawList();
                    Commands.SetTarget(target);
                    Commands.DrawCanvas(list);
                    Flush();
                }
            }
            catch (Exception exception)
            {
                Commands.Reset();
                EngineLog.Exception(exception);
            }
    }

    private static void DrawCamera(Camera camera, RenderTexture? target)
    {
        BeginCamera?.Invoke(camera);
        var context = IdleContexts.TryPop(out var idle) ? idle : new RenderContext();
        context.Render(camera, target);
        IdleContexts.Push(context);
        EndCamera?.Invoke(camera);
    }

    private static void Flush()
    {
        Graphics.Execute(Commands);
        Commands.Reset();
    }

    private readonly record struct Step(int Order, Camera? Camera, ICanvasSource? Canvas)
    {
        public bool HidesEarlierSteps =>
            Canvas?.GetDrawList().CoversScreen
            ?? Camera
                is {
                    RenderType: CameraRenderType.Base,
                    ClearFlags: CameraClearFlags.Skybox or CameraClearFlags.SolidColor
                };
    }
}
