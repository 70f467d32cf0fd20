/*
 * Maps the library's entry names to delegates that act on this room's simulated objects.
 * RoomExports builds the table once through Entries, and Find looks names up in it. Objects cross
 * the boundary as handles: an Init entry adds one to _handles, later calls turn the handle back
 * into the object, and a Release entry removes it, so calls belong between the two. A session gets
 * its callbacks, then runs with a copy of a configuration. The frames and mesh updates read here
 * are produced elsewhere in the room.
 */
using System.Text;
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Capability;
using Farreach.Game.AugmentedReality.Kit.Meshing;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Session;

namespace Farreach.Phone.AR;

// The library's entry points, each a thin call into the room.
public sealed partial class ARRoom
{
    /// <summary>The user that the library was last told of.</summary>
    public string UserId { get; private set; } = "";
    public AgeLevel AgeLevel { get; private set; }

    /// <summary>How many library objects are held; a released one is gone.</summary>
    public int HandleCount => _handles.Count;

    private sealed class RoomExports : ISpatixExports
    {
        private readonly Dictionary<string, Delegate> _entries;

        /// <summary>
        /// The table is built once, but its delegates hold the room itself, so they see its current
        /// state at each call.
        /// </summary>
        public RoomExports(ARRoom room) => _entries = room.Entries();

        /// <summary>
        /// Gives null for a name that has no entry.
        /// </summary>
        public Delegate? Find(string entryName) => _entries.GetValueOrDefault(entryName);
    }

    private Dictionary<string, Delegate> Entries()
    {
        var entries = new Dictionary<string, Delegate>();
        // The entry's type fixes the delegate's type, so a handler with the wrong signature does
        // not compile. Adding a name twice keeps the later handler.
        void Add<T>(SpatixEntry<T> entry, T implementation)
            where T : Delegate => entries[entry.Name] = implementation;

        Add(_QARSession.Init, (stage, playback) => SessionInit(new Guid(stage), playback));
        Add(
            _QARSession.Run,
            (session, configuration, options) => SessionRun(session, configuration, (ARSessionRunOptions)options)
        );
        Add(_QARSession.Pause, session => PauseTracking(_handles.Get<RoomSession>(session)));
        Add(_QARSession.MarkFrameConsumed, (_, frame) => _handles.Get<RoomFrame>(frame).Consumed = true);
        Add(_QARSession.Release, SessionRelease);
        // The room's own camera draws its picture as the engine draws the frame: the library's turn needs no work.
        Add(_QARSession.RenderEvent, _ => { });
        Add(
            _QARSession.Set_didUpdateFrameCallback,
            (context, session, callback) => _handles.Get<RoomSession>(session).FrameCallback = (context, callback)
        );
        Add(
            _QARSession.Set_didUpdateMeshCallback,
            (context, session, callback) => _handles.Get<RoomSession>(session).MeshCallback = (context, callback)
        );

        Add(_QARWorldTrackingConfiguration.Init, () => _handles.Add(new RoomConfiguration()));
        // Switches cross the boundary as numbers: anything but 0 turns one on, and the matching
        // reader answers 1 or 0.
        Add(_QARConfiguration.SetDepthEnabled, (c, on) => Config(c).Depth = on != 0);
        Add(_QARConfiguration.IsDepthEnabled, c => Config(c).Depth ? 1u : 0u);
        Add(_QARConfiguration.SetMeshingEnabled, (c, on) => Config(c).Meshing = on != 0);
        Add(_QARConfiguration.IsMeshingEnabled, c => Config(c).Meshing ? 1u : 0u);
        Add(_QARConfiguration.SetPalmDetectionEnabled, (c, on) => Config(c).PalmDetection = on != 0);
        Add(_QARConfiguration.IsPalmDetectionEnabled, c => Config(c).PalmDetection ? 1u : 0u);
        Add(_QARConfiguration.SetMeshingTargetFrameRate, (c, rate) => Config(c).MeshingFrameRate = rate);
        Add(_QARConfiguration.GetMeshingTargetFrameRate, c => Config(c).MeshingFrameRate);
        Add(_QARConfiguration.SetMeshingTargetBlockSize, (c, size) => Config(c).BlockSize = size);
        Add(_QARConfiguration.SetMeshingRangeMax, (c, range) => Config(c).RangeMax = range);
        Add(_QARConfiguration.SetMeshingVoxelSize, (c, size) => Config(c).VoxelSize = size);
        // An unknown handle is invalid too, as the pattern fails on null. Block size and range
        // must both be above zero; the voxel size is not looked at.
        Add(_QARConfiguration.Validate, c => _handles.Find<RoomConfiguration>(c) is { BlockSize: > 0, RangeMax: > 0 });
        Add(_QARConfiguration.Release, c => _handles.Remove(c));
        Add(_QARConfiguration.CheckCapabilityAndSupport, CheckCapability);
        Add(_QARConfiguration.RequestInstallARCore, (prompt, _, _) => (uint)RequestInstall(prompt != 0));

        // Drops only the picture. The frame's handle, pose and timestamp stay readable until the
        // frame itself is released.
        Add(_QARFrame.ReleaseImageAndTextures, frame => _handles.Get<RoomFrame>(frame).Image = null);
        Add(_QARFrame.Release, FrameRelease);
        Add(_QARFrame.GetTimestamp, frame => _handles.Get<RoomFrame>(frame).Timestamp);
        Add(_QARFrame.GetCamera, frame => _handles.Get<RoomFrame>(frame).Camera);
        // The image has no object of its own: its handle is the frame's, which GetTexture below
        // takes back. Once the picture is dropped the answer is 0.
        Add(_QARFrame.GetCapturedImage, frame => _handles.Get<RoomFrame>(frame).Image == null ? 0 : frame);
        // Each call adds a new handle for the same depth data, to be given back through the
        // buffer's own Release; a frame without depth gives 0.
        Add(_QARFrame.GetDepthBuffer, frame => _handles.Get<RoomFrame>(frame).Depth is { } d ? _handles.Add(d) : 0);
        Add(_DepthBuffer.GetWidth, buffer => _handles.Get<RoomDepth>(buffer).Width);
        Add(_DepthBuffer.GetHeight, buffer => _handles.Get<RoomDepth>(buffer).Height);
        Add(
            _DepthBuffer.GetData,
            (buffer, depths) =>
            {
                var found = _handles.Get<RoomDepth>(buffer).Depths;
                // The shorter array sets the amount: 100 depths into room for 80 copies the first
                // 80.
                Array.Copy(found, depths, Math.Min(found.Length, depths.Length));
            }
        );
        Add(_DepthBuffer.Release, buffer => _handles.Remove(buffer));
        Add(_QARImage.GetTexture, frame => _handles.Find<RoomFrame>(frame)?.Image);
        Add(_QARCamera.GetTransform, (camera, pose) => _handles.Get<RoomFrameCamera>(camera).Pose.CopyTo(pose, 0));
        Add(_QARCamera.GetVerticalFieldOfView, camera => _handles.Get<RoomFrameCamera>(camera).VerticalFieldOfView);
        Add<_QARCamera.GetResolutionEntry>(_QARCamera.GetImageResolution, GetResolution);

        Add(_QARMesh.GetUpdatedBlockCount, mesh => _handles.Get<RoomMeshUpdate>(mesh).Updated.Length);
        // Writes three numbers for each block, so a count of 4 from the entry above calls for an
        // array of 12.
        Add(
            _QARMesh.GetUpdatedBlocks,
            (mesh, coordinates) =>
                Fill(_handles.Get<RoomMeshUpdate>(mesh).Updated.Select(b => b.Coordinates), coordinates)
        );
        Add(_QARMesh.GetObsoleteBlockCount, mesh => _handles.Get<RoomMeshUpdate>(mesh).Obsolete.Length);
        Add(
            _QARMesh.GetObsoleteBlocks,
            (mesh, coordinates) => Fill(_handles.Get<RoomMeshUpdate>(mesh).Obsolete, coordinates)
        );
        Add<_QARMesh.GetBlockGeometryEntry>(_QARMesh.GetBlockGeometry, GetBlockGeometry);
        Add(_QARMesh.Release, mesh => _handles.Remove(mesh));

        Add(_QAR_SpatixFilePreloader.Init, () => _handles.Add(new RoomPreloader()));
        Add(
            _QAR_SpatixFilePreloader.Download,
            (p, features, count) => Download(_handles.Get<RoomPreloader>(p), features.Take(count))
        );
        Add(_QAR_SpatixFilePreloader.CurrentProgress, (p, feature) => _handles.Get<RoomPreloader>(p).Progress(feature));
        Add(
            _QAR_SpatixFilePreloader.GetStatus,
            (p, feature) => (byte)_handles.Get<RoomPreloader>(p).Status(feature, IsCached(feature))
        );
        Add(_QAR_SpatixFilePreloader.ExistsInCache, (_, feature) => IsCached(feature));
        Add(_QAR_SpatixFilePreloader.Release, p => _handles.Remove(p));

        Add(
            _QAR_SpatixGlobalConfigHelper.SetUserId,
            id =>
            {
                // The bytes may end in the zero terminator of a C string, which would otherwise
                // become part of the id.
                UserId = Encoding.UTF8.GetString(id).TrimEnd('\0');
                return true;
            }
        );
        Add(
            _QAR_SpatixGlobalConfigHelper.SetAgeLevel,
            level =>
            {
                AgeLevel = (AgeLevel)level;
                // The number is stored before this check, so false tells the caller that it is no
                // named level, while AgeLevel holds it all the same.
                return Enum.IsDefined(AgeLevel);
            }
        );
        AddSharedEntries(entries);
        AddAlignmentEntries(entries);
        AddAnchorEntries(entries);
        return entries;
    }

    private RoomConfiguration Config(nint handle) => _handles.Get<RoomConfiguration>(handle);

    private nint SessionInit(Guid stage, bool playback)
    {
        var session = new RoomSession(stage, playback);
        _sessions.Add(session);
        return _handles.Add(session);
    }

    private void SessionRun(nint handle, nint configuration, ARSessionRunOptions options)
    {
        var session = _handles.Get<RoomSession>(handle);
        // A configuration handle that finds nothing falls back to the default settings.
        var settings = _handles.Find<RoomConfiguration>(configuration) ?? new RoomConfiguration();
        // The session keeps a copy, as a device does: changing the configuration later takes another run.
        session.Configuration = new RoomConfiguration
        {
            Depth = settings.Depth,
            Meshing = settings.Meshing,
            PalmDetection = settings.PalmDetection,
            MeshingFrameRate = settings.MeshingFrameRate,
            BlockSize = settings.BlockSize,
            RangeMax = settings.RangeMax,
            VoxelSize = settings.VoxelSize,
        };
        if (options.HasFlag(ARSessionRunOptions.RemoveExistingMesh))
            session.Sent.Clear();
        // Reads as reset, or (not running and no frames yet). A first run therefore starts from
        // the initial pose, while a run after a pause goes on from where the camera was, provided
        // frames had been produced.
        if (options.HasFlag(ARSessionRunOptions.ResetTracking) || !session.Running && session.FramesProduced == 0)
            ResetPose();
        session.NextMeshAt = 0;
        StartTracking(session, options);
        // Set last, as the pose test above has to see whether the session was running before this
        // call.
        session.Running = true;
    }

    private void SessionRelease(nint handle)
    {
        // The session is looked up before its handle goes, since it must also be stopped and taken
        // out of _sessions.
        if (_handles.Find<RoomSession>(handle) is { } session)
        {
            session.Running = false;
            _sessions.Remove(session);
        }
        _handles.Remove(handle);
    }

    private void FrameRelease(nint handle)
    {
        // The frame owns its camera's handle, so releasing the frame removes both; the camera goes
        // first, while the frame can still be found.
        if (_handles.Find<RoomFrame>(handle) is { } frame)
            _handles.Remove(frame.Camera);
        _handles.Remove(handle);
    }

    private void GetResolution(nint camera, out int width, out int height)
    {
        var found = _handles.Get<RoomFrameCamera>(camera);
        (width, height) = (found.Width, found.Height);
    }

    private bool GetBlockGeometry(
        nint mesh,
        int x,
        int y,
        int z,
        out float[] vertices,
        out float[] normals,
        out int[] indices
    )
    {
        var at = new BlockCoordinates(x, y, z);
        // Only the updated blocks of this mesh are searched. For other coordinates the answer is
        // false with empty arrays, never null ones.
        var block = _handles.Get<RoomMeshUpdate>(mesh).Updated.FirstOrDefault(b => b.Coordinates == at);
        // Flattened to x, y, z in turn, so two vertices become six numbers.
        vertices = block == null ? [] : [.. block.Vertices.SelectMany(v => new[] { v.X, v.Y, v.Z })];
        normals = block == null ? [] : [.. block.Normals.SelectMany(v => new[] { v.X, v.Y, v.Z })];
        indices = block?.Indices ?? [];
        return block != null;
    }

    private static void Fill(IEnumerable<BlockCoordinates> blocks, int[] coordinates)
    {
        var i = 0;
        foreach (var at in blocks)
        {
            // Only whole triples are written: an array of 7 takes two blocks and leaves its last
            // place alone, and blocks beyond that are dropped.
            if (i + 2 >= coordinates.Length)
                break;
            (coordinates[i], coordinates[i + 1], coordinates[i + 2]) = (at.X, at.Y, at.Z);
            i += 3;
        }
    }

    private void CheckCapability(ulong configurationType, nint context, SpatixCapabilityCallback callback)
    {
        // Only world tracking is supported, so another configuration type is answered like a
        // device that is not capable.
        var hardware =
            Incapable || configurationType != _QARWorldTrackingConfiguration.ConfigurationType
                ? ARHardwareCapability.NotCapable
                : ARHardwareCapability.Capable;
        // Judged apart from the hardware, so a device that is not capable can also be reported as
        // needing an update.
        var software = NeedsUpdate ? ARSoftwareSupport.SupportedNeedsUpdate : ARSoftwareSupport.Supported;
        // Both answers are settled before the delay, so changing Incapable or NeedsUpdate
        // meanwhile does not alter this reply.
        Later(() => callback(context, (ulong)hardware, (ulong)software));
    }
}
