using Farreach.Engine.Rendering;
using Farreach.Game.Media.Crowds;

namespace Farreach.Content.Crowds;

/// <summary>Puts spectators round a court.</summary>
public static class Crowd
{
    private static readonly uint[] Shirts =
    [
        0xFF7A1A,
        0xF2F2F2,
        0x26336E,
        0xFFC83D,
        0xD9483B,
        0x1FB5A8,
        0x3C82E0,
        0x2B2B33,
        0x8E5BD9,
        0x55A85A,
    ];

    /// <summary>
    /// A crowd with its controller; everyone stands on one of the places, in the parent's space, and faces the focus.
    /// Neighbours in the order of the places make up sections of <paramref name="perSection"/>, each one member of the
    /// crowd that reacts as one: its people share a pose, so that a section costs one draw, and half of them stand
    /// mirrored so that a section does not move as one body.
    /// </summary>
    public static CrowdController Build(
        Transform? parent,
        IEnumerable<Vector3> places,
        Vector3 focus,
        int perSection = 1
    )
    {
        using var scope = BuildScope.Begin();
        var root = new SceneObject("Crowd", parent);
        // A generator of its own, so that a venue looks the same at every visit.
        var chance = new Random(7);
        foreach (var section in places.Chunk(Math.Max(1, perSection)))
        {
            var holder = root.AddChild("Section");
            MeshRenderer? leader = null;
            foreach (var place in section)
            {
                var person = holder.AddChild("Spectator", place + new Vector3(Spread(0.08f), 0, Spread(0.08f)));
                person.Transform.LocalRotation =
                    Quaternion.LookRotation((focus - place).flatten()) * Quaternion.Euler(0, Spread(12), 0);
                var mirrored = leader is not null && chance.Next(2) == 0;
                person.Transform.LocalScale =
                    new Vector3((mirrored ? -1 : 1) * (1 + Spread(0.1f)), 1, 1) * (0.97f + Spread(0.07f));
                var renderer = person.AddMesh(SpectatorClips.All[0].Frames[0], SpectatorBody.Material);
                (renderer.Tint, renderer.CastShadows, renderer.ReceiveShadows) = (
                    Color.Hex(Shirts[chance.Next(Shirts.Length)]),
                    false,
                    false
                );
                if (leader is null)
                {
                    person.AddComponent(
                        new BakedMeshAnimator { Clips = SpectatorClips.All, Speed = 1 + Spread(0.15f) }
                    );
                    leader = renderer;
                }
                else
                    person.AddComponent(new SharedPose { Leader = leader });
            }
            holder.AddComponent<CrowdMember>();
        }
        return root.AddComponent(new CrowdController { useCrossFade = true });

        float Spread(float most) => (chance.NextSingle() * 2 - 1) * most;
    }

    /// <summary>The places of staggered rows from one end to the other, each row a step further back (and up, on a stand).</summary>
    public static IEnumerable<Vector3> Rows(
        Vector3 start,
        Vector3 end,
        int rows = 1,
        Vector3 step = default,
        float spacing = 0.75f
    )
    {
        var seats = Math.Max(1, (int)(Vector3.Distance(start, end) / spacing));
        return from row in Enumerable.Range(0, rows)
            from seat in Enumerable.Range(0, seats)
            select Vector3.Lerp(start, end, (seat + 0.25f + row % 2 * 0.5f) / seats) + step * row;
    }
}
