using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Meshing;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Phone.AR;

/// <summary>
/// The room around the phone when the game opens its camera: a scene the phone films for the AR library, a camera
/// pose that the mouse and keys move, and the mesh that the library builds of the room as the camera looks around.
/// </summary>
public sealed partial class ARRoom
{
    /// <summary>Blocks revealed per mesh update, nearest the camera first, so that a scan builds up over a second or two.</summary>
    public const int BlocksPerUpdate = 4;

    /// <summary>The default tilt: looking down at the floor a couple of metres ahead.</summary>
    public const float StartPitch = 28;

    private const float WalkSpeed = 1.2f,
        TurnSpeed = 70,
        LookPerPixel = 0.15f;

    private readonly RoomHandles _handles = new();
    private readonly Queue<Action> _answers = new();
    private readonly string _cacheFolder;
    private readonly Dictionary<float, Dictionary<BlockCoordinates, ARMeshBlock>> _blocksBySize = [];
    private RenderTexture? _image;
    private SceneObject? _scenery;
    private Camera? _filmingCamera;

    public ARRoom(string phoneFolder)
    {
        _cacheFolder = Path.Combine(phoneFolder, "ar-features");
        Exports = new RoomExports(this);
    }

    /// <summary>The entries of the library, for the kit.</summary>
    public ISpatixExports Exports { get; }

    // Switches for trying the device's other answers.

    /// <summary>The AR runtime is out of date until the player installs the update that the game offers.</summary>
    public bool NeedsUpdate { get; set; }

    /// <summary>The hardware cannot track the world.</summary>
    public bool Incapable { get; set; }

    /// <summary>The floor is too dark and shiny to mesh: only walls and furniture are found.</summary>
    public bool NoFloor { get; set; }

    /// <summary>The names of the switches, as the command line gives them.</summary>
    public static readonly IReadOnlyList<string> SwitchNames = ["needs-update", "incapable", "no-floor"];

    /// <summary>Turns on a switch by its name in <see cref="SwitchNames"/>; false for a name it does not know.</summary>
    public bool TrySwitchOn(string name)
    {
        switch (name)
        {
            case "needs-update":
                NeedsUpdate = true;
                return true;
            case "incapable":
                Incapable = true;
                return true;
            case "no-floor":
                NoFloor = true;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Where the phone's camera is, in the library's world before the y flip: the game's frame.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Degrees clockwise from +z, seen from above.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees below the horizon.</summary>
    public float Pitch { get; set; } = StartPitch;

    public Quaternion Rotation => Quaternion.Euler(Pitch, Yaw, 0);

    /// <summary>Whether a session is running, so that the keys move the camera rather than the walker.</summary>
    public bool IsFilming => Sessions.Any(session => session.Running);

    /// <summary>The picture the phone's camera takes, once filming has begun.</summary>
    public Texture? Image => _image;

    internal IEnumerable<RoomSession> Sessions => _sessions;

    private readonly List<RoomSession> _sessions = [];

    /// <summary>Puts the camera back at the start: eyes 1.4 m above the floor, facing +z, tilted down.</summary>
    public void ResetPose() => (Position, Yaw, Pitch) = (Vector3.Zero, 0, StartPitch);

    /// <summary>Once a frame: answers what is due, and films the room while a session runs.</summary>
    public void Update()
    {
        while (_answers.TryDequeue(out var answer))
            answer();
        UpdatePreloads();
        if (!IsFilming)
        {
            _scenery?.SetActive(false);
            return;
        }
        Steer();
        EnsureScenery();
        _filmingCamera!.Transform.Position = Position;
        _filmingCamera.Transform.Rotation = Rotation;
        foreach (var session in _sessions.ToArray())
            if (session.Running)
                Film(session);
    }

    /// <summary>Answers on a later frame, as a device does.</summary>
    private void Later(Action answer) => _answers.Enqueue(answer);

    private void Steer()
    {
        if (Input.IsTyping)
            return;
        var dt = Math.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime);
        var forward = new Vector3(MathF.Sin(float.DegreesToRadians(Yaw)), 0, MathF.Cos(float.DegreesToRadians(Yaw)));
        var right = new Vector3(forward.Z, 0, -forward.X);
        var move = Axis(Key.S, Key.W) * forward + Axis(Key.A, Key.D) * right;
        if (move != Vector3.Zero)
            Position = RoomGeometry.KeepInside(Position + Vector3.Normalize(move) * WalkSpeed * dt);
        Yaw += (Axis(Key.Q, Key.E) + Axis(Key.Left, Key.Right)) * TurnSpeed * dt;
        Pitch = Math.Clamp(Pitch + Axis(Key.Up, Key.Down) * TurnSpeed * dt, -60, 85);
        // Dragging with the right button looks around, as turning the phone would.
        if (Input.GetMouseButton(1))
        {
            Yaw += Input.MouseDelta.X * LookPerPixel;
            Pitch = Math.Clamp(Pitch - Input.MouseDelta.Y * LookPerPixel, -60, 85);
        }
    }

    private static float Axis(Key less, Key more) => (Input.GetKey(more) ? 1 : 0) - (Input.GetKey(less) ? 1 : 0);

    private void EnsureScenery()
    {
        if (!_scenery.Exists())
        {
            _image = new RenderTexture(RoomScenery.ImageWidth, RoomScenery.ImageHeight);
            (_scenery, _filmingCamera) = RoomScenery.Build(_image);
        }
        _scenery!.SetActive(true);
    }

    private void Film(RoomSession session)
    {
        session.FramesProduced++;
        Track(session);
        if (session.FrameCallback is { } frameCallback)
        {
            var pose = _Convert.Matrix4x4ToInternalArray(QARConversions.FromAppToQAR(PoseMatrix()));
            var camera = _handles.Add(
                new RoomFrameCamera(pose, RoomScenery.FieldOfView, RoomScenery.ImageWidth, RoomScenery.ImageHeight)
            );
            var filmed = new RoomFrame(pose, Time.ExactRealTime, _image!, camera);
            if (session.Configuration is { Depth: true })
                filmed.Depth = RoomGeometry.DepthSeen(
                    Position,
                    Rotation,
                    RoomScenery.FieldOfView,
                    DepthColumns,
                    DepthRows
                );
            var frame = _handles.Add(filmed);
            frameCallback.Callback(frameCallback.Context, frame);
        }

        var configuration = session.Configuration;
        if (configuration is not { Meshing: true } || session.MeshCallback is not { } meshCallback)
            return;
        if (Time.ExactRealTime < session.NextMeshAt)
            return;
        session.NextMeshAt = Time.ExactRealTime + 1.0 / Math.Max(1u, configuration.MeshingFrameRate);
        var seen = Seen(session, configuration);
        if (seen.Length == 0)
            return;
        foreach (var block in seen)
            session.Sent.Add(block.Coordinates);
        var update = _handles.Add(new RoomMeshUpdate([.. seen.Select(ToLibraryFrame)], []));
        meshCallback.Callback(meshCallback.Context, update);
    }

    // A coarse grid over the picture, as a phone's depth estimate is.
    private const int DepthColumns = 24;
    private static readonly int DepthRows = Math.Max(
        1,
        (int)MathF.Round(DepthColumns * RoomScenery.ImageHeight / (float)RoomScenery.ImageWidth)
    );

    private Matrix4x4 PoseMatrix() => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Unsent blocks within range that the camera looks at, or that lie about the player's feet.</summary>
    private ARMeshBlock[] Seen(RoomSession session, RoomConfiguration configuration)
    {
        var forward = Rotation * Vector3.UnitZ;
        var cosine = MathF.Cos(float.DegreesToRadians(RoomScenery.FieldOfView * 0.75f));
        return
        [
            .. BlocksOfSize(configuration.BlockSize)
                .Values.Where(block => !session.Sent.Contains(block.Coordinates))
                .Select(block => (Block: block, Offset: RoomGeometry.Centre(block) - Position))
                .Where(seen =>
                    seen.Offset.Length() <= configuration.RangeMax
                    && (
                        Vector3.Dot(Vector3.Normalize(seen.Offset), forward) >= cosine
                        || new Vector2(seen.Offset.X, seen.Offset.Z).Length() < 1.2f
                    )
                )
                .OrderBy(seen => seen.Offset.Length())
                .Take(BlocksPerUpdate)
                .Select(seen => seen.Block),
        ];
    }

    private Dictionary<BlockCoordinates, ARMeshBlock> BlocksOfSize(float blockSize)
    {
        // Blocks smaller than half a metre would make hundreds of objects for one room.
        var size = Math.Clamp(blockSize, 0.5f, 2f);
        var key = NoFloor ? -size : size;
        if (!_blocksBySize.TryGetValue(key, out var blocks))
            _blocksBySize[key] = blocks = RoomGeometry.Blocks(size, withFloor: !NoFloor);
        return blocks;
    }

    /// <summary>The library's frame has y negated, which turns each triangle's winding over too.</summary>
    private static ARMeshBlock ToLibraryFrame(ARMeshBlock block)
    {
        var indices = (int[])block.Indices.Clone();
        for (var t = 0; t + 2 < indices.Length; t += 3)
            (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
        return block with
        {
            Vertices = [.. block.Vertices.Select(QARConversions.FromAppToQAR)],
            Normals = [.. block.Normals.Select(QARConversions.FromAppToQAR)],
            Indices = indices,
        };
    }
}
