/*
 * Stores a session's mesh blocks and announces their changes. An update passes through in two
 * steps: Read copies it out of native memory into managed arrays without touching the stored
 * blocks, and Apply later merges those arrays on the main thread and raises the event. Because
 * Read is static and shares no state with Apply, the dictionary is changed only by Apply and
 * Clear.
 */
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Meshing;

/// <summary>A session's mesh as the library reports it, kept in the app's frame.</summary>
internal sealed class _NativeARMesh : IARMesh
{
    private readonly Dictionary<BlockCoordinates, ARMeshBlock> _blocks = [];

    public IReadOnlyCollection<BlockCoordinates> Blocks => _blocks.Keys;

    public event SpatixEventHandler<MeshBlocksUpdatedArgs>? MeshBlocksUpdated;

    public bool TryGetBlock(BlockCoordinates coordinates, out ARMeshBlock block) =>
        _blocks.TryGetValue(coordinates, out block!);

    /// <summary>Forgets every block, reporting them obsolete.</summary>
    public void Clear()
    {
        if (_blocks.Count == 0)
            return;
        // The keys are copied before the dictionary is emptied, since Blocks is a live view of it.
        // Listeners then find no blocks left when they query the mesh during the event.
        var obsolete = _blocks.Keys.ToArray();
        _blocks.Clear();
        MeshBlocksUpdated?.Invoke(new MeshBlocksUpdatedArgs(this, [], obsolete));
    }

    /// <summary>Reads a mesh update; called on the library's side, so it copies everything at once.</summary>
    public static (ARMeshBlock[] Updated, BlockCoordinates[] Obsolete) Read(nint update)
    {
        var updated = Coordinates(
            update,
            u => _QARMesh.GetUpdatedBlockCount.Call(u),
            (u, c) => _QARMesh.GetUpdatedBlocks.Call(u, c)
        );
        var obsolete = Coordinates(
            update,
            u => _QARMesh.GetObsoleteBlockCount.Call(u),
            (u, c) => _QARMesh.GetObsoleteBlocks.Call(u, c)
        );
        var blocks = new List<ARMeshBlock>(updated.Length);
        foreach (var at in updated)
        {
            // A block without geometry is left out of the result, so Apply keeps whatever it
            // already holds for those coordinates.
            if (!_QARMesh.GetBlockGeometry.Call(update, at.X, at.Y, at.Z, out var v, out var n, out var i))
                continue;
            // The coordinates come as a flat run of x, y, z; integer division drops an incomplete
            // last vertex, so 10 floats give 3 vertices.
            var vertices = new Vector3[v.Length / 3];
            var normals = new Vector3[vertices.Length];
            for (var k = 0; k < vertices.Length; k++)
            {
                vertices[k] = QARConversions.FromQARToApp(new Vector3(v[3 * k], v[3 * k + 1], v[3 * k + 2]));
                // Where the normals run short, the vertex gets straight up, which keeps both
                // arrays the same length for those who index them together.
                normals[k] =
                    n.Length >= 3 * (k + 1)
                        ? QARConversions.FromQARToApp(new Vector3(n[3 * k], n[3 * k + 1], n[3 * k + 2]))
                        : Vector3.UnitY;
            }
            // Mirroring y turns the winding over, so each triangle is read backwards to stay clockwise.
            var indices = new int[i.Length - i.Length % 3];
            for (var t = 0; t < indices.Length; t += 3)
                (indices[t], indices[t + 1], indices[t + 2]) = (i[t], i[t + 2], i[t + 1]);
            blocks.Add(new ARMeshBlock(at, vertices, normals, indices));
        }
        return ([.. blocks], obsolete);
    }

    /// <summary>Takes an update in, on the main thread.</summary>
    public void Apply(ARMeshBlock[] updated, BlockCoordinates[] obsolete)
    {
        foreach (var block in updated)
            _blocks[block.Coordinates] = block;
        // Only blocks that were really held count as gone, so unknown or repeated coordinates are
        // not reported. ToArray performs the removals at once and only once; a lazy query would
        // repeat them each time it was read.
        var gone = obsolete.Where(_blocks.Remove).ToArray();
        // An update that changes nothing stays silent.
        if (updated.Length > 0 || gone.Length > 0)
            MeshBlocksUpdated?.Invoke(new MeshBlocksUpdatedArgs(this, [.. updated.Select(b => b.Coordinates)], gone));
    }

    private static BlockCoordinates[] Coordinates(nint update, Func<nint, int> count, Action<nint, int[]> fill)
    {
        // A negative count is treated as zero, and then the fill call is skipped.
        var n = Math.Max(0, count(update));
        if (n == 0)
            return [];
        // Three integers per block, so two blocks fill six elements and the second block starts at
        // index 3.
        var raw = new int[3 * n];
        fill(update, raw);
        return
        [
            .. Enumerable.Range(0, n).Select(k => new BlockCoordinates(raw[3 * k], raw[3 * k + 1], raw[3 * k + 2])),
        ];
    }
}
