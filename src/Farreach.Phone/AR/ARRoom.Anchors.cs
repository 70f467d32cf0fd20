using Farreach.Game.AugmentedReality.Kit.Anchors;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Phone.AR;

// What a session learns of the room as it films: the floor and the walls as plane anchors that grow as more of them is
// seen, a map that is mapped once three of them are found, and tracking that settles a few frames after each start.
public sealed partial class ARRoom
{
    /// <summary>Frames that tracking stays limited after a start, a reset or an interruption.</summary>
    public const int FramesToSettle = 6;

    /// <summary>How much more of a surface must be seen before its anchor is updated, in metres on any side.</summary>
    private const float PlaneGrowth = 0.1f;

    // Rays across the picture that find surfaces: coarser than the depth, as planes need only their outline.
    private const int PlaneColumns = 8,
        PlaneRows = 12;

    private void AddAnchorEntries(Dictionary<string, Delegate> entries)
    {
        Put(
            entries,
            _QARSession.Set_didAddAnchorsCallback,
            (context, session, callback) => _handles.Get<RoomSession>(session).AnchorsAdded = (context, callback)
        );
        Put(
            entries,
            _QARSession.Set_didUpdateAnchorsCallback,
            (context, session, callback) => _handles.Get<RoomSession>(session).AnchorsUpdated = (context, callback)
        );
        Put(
            entries,
            _QARSession.Set_didRemoveAnchorsCallback,
            (context, session, callback) => _handles.Get<RoomSession>(session).AnchorsRemoved = (context, callback)
        );
        Put(
            entries,
            _QARSession.Set_didUpdateMapStatusCallback,
            (context, session, callback) => _handles.Get<RoomSession>(session).MapStatusCallback = (context, callback)
        );
        Put(
            entries,
            _QARSession.Set_cameraDidChangeTrackingStateCallback,
            (context, session, callback) => _handles.Get<RoomSession>(session).TrackingCallback = (context, callback)
        );
        Put(
            entries,
            _QARSession.Set_sessionWasInterruptedCallback,
            (context, session, callback) => _handles.Get<RoomSession>(session).Interrupted = (context, callback)
        );
        Put(
            entries,
            _QARSession.Set_sessionInterruptionEndedCallback,
            (context, session, callback) => _handles.Get<RoomSession>(session).InterruptionEnded = (context, callback)
        );

        Put(
            entries,
            _QARAnchor.GetIdentifier,
            (anchor, identifier) => _handles.Get<RoomAnchor>(anchor).Identifier.ToByteArray().CopyTo(identifier, 0)
        );
        Put(entries, _QARAnchor.GetTransform, (anchor, pose) => _handles.Get<RoomAnchor>(anchor).Pose.CopyTo(pose, 0));
        Put(entries, _QARAnchor.GetAnchorType, _ => (uint)AnchorType.Plane);
        Put(entries, _QARAnchor.Release, anchor => _handles.Remove(anchor));
        Put(entries, _QARPlaneAnchor.GetAlignment, anchor => _handles.Get<RoomAnchor>(anchor).Alignment);
        Put(
            entries,
            _QARPlaneAnchor.GetCenter,
            (anchor, center) => _handles.Get<RoomAnchor>(anchor).Center.CopyTo(center, 0)
        );
        Put(
            entries,
            _QARPlaneAnchor.GetExtent,
            (anchor, extent) => _handles.Get<RoomAnchor>(anchor).Extent.CopyTo(extent, 0)
        );
    }

    /// <summary>What a run tells the session: an interruption ended, or tracking starting over, and anchors dropped.</summary>
    private void StartTracking(RoomSession session, ARSessionRunOptions options)
    {
        var resumed = session.WasPaused;
        var reset = options.HasFlag(ARSessionRunOptions.ResetTracking);
        var first = session.Tracking == TrackingState.NotAvailable && !resumed;
        session.WasPaused = false;
        if (resumed || reset || first)
            session.FramesToSettle = FramesToSettle;
        Later(() =>
        {
            if (options.HasFlag(ARSessionRunOptions.RemoveExistingAnchors))
                RemoveAnchors(session);
            if (resumed)
                session.InterruptionEnded?.Callback(session.InterruptionEnded.Value.Context);
            if (resumed || reset || first)
                TellTracking(
                    session,
                    TrackingState.Limited,
                    resumed ? TrackingStateReason.Relocalizing : TrackingStateReason.Initializing
                );
        });
    }

    /// <summary>A pause of a running session interrupts it: no frames, and tracking is lost until it runs again.</summary>
    private void PauseTracking(RoomSession session)
    {
        if (!session.Running)
            return;
        session.Running = false;
        session.WasPaused = true;
        Later(() =>
        {
            session.Interrupted?.Callback(session.Interrupted.Value.Context);
            TellTracking(session, TrackingState.NotAvailable, TrackingStateReason.None);
        });
    }

    private static void TellTracking(RoomSession session, TrackingState state, TrackingStateReason reason)
    {
        session.Tracking = state;
        session.TrackingCallback?.Callback(session.TrackingCallback.Value.Context, (uint)state, (uint)reason);
    }

    /// <summary>Once a filmed frame: tracking settles, then the surfaces in view are found or grow.</summary>
    private void Track(RoomSession session)
    {
        if (session.FramesToSettle > 0 && --session.FramesToSettle == 0)
            TellTracking(session, TrackingState.Normal, TrackingStateReason.None);
        if (session.Tracking != TrackingState.Normal)
            return;

        var (added, grown) = (new List<RoomPlane>(), new List<RoomPlane>());
        foreach (var (index, u, v) in SurfacesInView())
        {
            if (!session.Planes.TryGetValue(index, out var plane))
            {
                session.Planes[index] = plane = new RoomPlane(index);
                added.Add(plane);
            }
            else if (!Covers(plane, u, v) && !grown.Contains(plane) && !added.Contains(plane))
                grown.Add(plane);
            (plane.MinU, plane.MaxU) = (Math.Min(plane.MinU, u), Math.Max(plane.MaxU, u));
            (plane.MinV, plane.MaxV) = (Math.Min(plane.MinV, v), Math.Max(plane.MaxV, v));
        }
        // An anchor is updated only once it has grown by a step, as a device refines a plane now and then.
        grown.RemoveAll(plane => !Refined(plane));
        foreach (var plane in added)
            Refined(plane);
        // Found together, surfaces come in the room's own order, the floor first.
        added.Sort((a, b) => a.Surface.CompareTo(b.Surface));
        Hand(session.AnchorsAdded, added);
        Hand(session.AnchorsUpdated, grown);

        var status = session.Planes.Count switch
        {
            0 => ARMapStatus.NotAvailable,
            1 => ARMapStatus.Limited,
            2 => ARMapStatus.Extending,
            _ => ARMapStatus.Mapped,
        };
        if (status == session.MapStatus)
            return;
        session.MapStatus = status;
        session.MapStatusCallback?.Callback(session.MapStatusCallback.Value.Context, (uint)status);
    }

    /// <summary>Whether the plane has grown by a step since it was last handed over, marking it handed if so.</summary>
    private static bool Refined(RoomPlane plane)
    {
        var surface = RoomGeometry.Surfaces[plane.Surface];
        var (u, v) = (surface.U.Length(), surface.V.Length());
        var grown = Math.Max(
            Math.Max((plane.Handed.MinU - plane.MinU) * u, (plane.MaxU - plane.Handed.MaxU) * u),
            Math.Max((plane.Handed.MinV - plane.MinV) * v, (plane.MaxV - plane.Handed.MaxV) * v)
        );
        if (grown < PlaneGrowth && plane.Handed != default)
            return false;
        plane.Handed = (plane.MinU, plane.MaxU, plane.MinV, plane.MaxV);
        return true;
    }

    private static bool Covers(RoomPlane plane, float u, float v) =>
        u >= plane.MinU && u <= plane.MaxU && v >= plane.MinV && v <= plane.MaxV;

    /// <summary>Where the camera's rays land on the floor and the walls.</summary>
    private IEnumerable<(int Surface, float U, float V)> SurfacesInView()
    {
        var tangent = MathF.Tan(float.DegreesToRadians(RoomScenery.FieldOfView) / 2);
        var aspect = RoomScenery.ImageWidth / (float)RoomScenery.ImageHeight;
        for (var row = 0; row < PlaneRows; row++)
        for (var column = 0; column < PlaneColumns; column++)
        {
            var local = new Vector3(
                (2 * (column + 0.5f) / PlaneColumns - 1) * tangent * aspect,
                (1 - 2 * (row + 0.5f) / PlaneRows) * tangent,
                1
            );
            if (RoomGeometry.FirstHit(Position, Vector3.Transform(local, Rotation)) is not { } hit)
                continue;
            var surface = RoomGeometry.Surfaces[hit.Surface];
            if (surface.IsFloor ? NoFloor : !surface.Name.StartsWith("Wall", StringComparison.Ordinal))
                continue;
            yield return (hit.Surface, hit.U, hit.V);
        }
    }

    private void RemoveAnchors(RoomSession session)
    {
        var gone = session.Planes.Values.OrderBy(plane => plane.Surface).ToList();
        session.Planes.Clear();
        Hand(session.AnchorsRemoved, gone);
        if (session.MapStatus == ARMapStatus.NotAvailable)
            return;
        session.MapStatus = ARMapStatus.NotAvailable;
        session.MapStatusCallback?.Callback(session.MapStatusCallback.Value.Context, (uint)ARMapStatus.NotAvailable);
    }

    /// <summary>Hands the planes over as new anchor handles, which the receiver releases.</summary>
    private void Hand((nint Context, SpatixHandlesCallback Callback)? callback, List<RoomPlane> planes)
    {
        if (planes.Count == 0 || callback is not { } to)
            return;
        nint[] handles = [.. planes.Select(plane => _handles.Add(Describe(plane)))];
        to.Callback(to.Context, handles, (ulong)handles.Length);
    }

    /// <summary>
    /// The plane's anchor in the library's frame: at the middle of the part seen, its y axis along the surface's normal
    /// and its x axis along the surface's first edge.
    /// </summary>
    private static RoomAnchor Describe(RoomPlane plane)
    {
        var surface = RoomGeometry.Surfaces[plane.Surface];
        var middle =
            surface.Corner + surface.U * (plane.MinU + plane.MaxU) / 2 + surface.V * (plane.MinV + plane.MaxV) / 2;
        var (x, y) = (Vector3.Normalize(surface.U), surface.Normal);
        var z = Vector3.Cross(x, y);
        var pose = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, middle.X, middle.Y, middle.Z, 1);
        var extent = new Vector3(
            (plane.MaxU - plane.MinU) * surface.U.Length(),
            0,
            (plane.MaxV - plane.MinV) * surface.V.Length()
        );
        return new RoomAnchor(
            plane.Identifier,
            _Convert.Matrix4x4ToInternalArray(QARConversions.FromAppToQAR(pose)),
            (uint)(surface.IsFloor ? PlaneAlignment.Horizontal : PlaneAlignment.Vertical),
            [0, 0, 0],
            [extent.X, extent.Y, extent.Z]
        );
    }
}
