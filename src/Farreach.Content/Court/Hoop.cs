/*
 * Assembles a basket under a given root: stand, board, rim, net and the controller that refers to
 * them. Build makes the stand and the board first, then a rim object that carries the colliders,
 * trigger volumes, net and animator. The drawn ring and cords hang below a hinge, which the
 * animator turns while the physics on the rim stays put. Materials and the animation graph are
 * static and shared between hoops; objects and components are made anew at each call.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Balls;
using static Farreach.Game.Gameplay.Match.CourtGeometry;

namespace Farreach.Content.Court;

/// <summary>Builds the hoop that every environment stands on its court: the same physics, in the environment's colours.</summary>
public static class Hoop
{
    /// <summary>
    /// BoardZ is the board's face towards the court, not its middle: BoardCenter lies half a
    /// thickness further back, at 13.08 + 0.025 = 13.105.
    /// </summary>
    private const float BoardZ = 13.08f,
        PostZ = EndLineZ + 0.9f;
    private static readonly Vector3 BoardSize = new(1.83f, 1.07f, 0.05f);
    private static readonly PhysicsMaterial Iron = new(Bounciness: 0, Friction: 0.5f),
        Glass = new(Bounciness: 1, Friction: 0.4f);
    private static readonly Material Paint = Material.Lit(Color.White, gloss: 0.35f);

    private static readonly AnimatorGraph Flex = BuildFlex();

    public static Vector3 BoardCenter => new(0, RimCenter.Y + 0.38f, BoardZ + BoardSize.Z / 2);

    /// <param name="root">An object at centre court, which gets the controller.</param>
    /// <param name="padding">The colour of the post's and the board's pads.</param>
    public static CourtController Build(SceneObject root, Color? padding = null)
    {
        // The children take court coordinates as local positions, so the root has to stand
        // unturned and unscaled at centre court for the hoop to meet the court's lines.
        var hoop = root.AddChild("Hoop");
        hoop.AddChild("Stanchion_KLX").AddMesh(Stanchion(padding ?? Color.Hex(0x1F3C88)), Paint);

        // The collider's extra 0.2 m lies wholly behind the board: shifted by 0.1, it runs from
        // 13.08 to 13.33, so a ball still bounces at the face that is drawn. The depth and the
        // shift must change together.
        var board = hoop.AddChild("Backboard", BoardCenter);
        board.Tag = "Backboard";
        // At 98% of its size the glass ends half a millimetre inside the faces of the painted
        // lines, so that the two surfaces do not coincide.
        board
            .AddMesh(new MeshBuilder().Box(BoardSize * 0.98f).Build(), Material.Unlit(new(0.8f, 0.9f, 1, 0.22f)))
            .CastShadows = false;
        // Deeper than it looks, so that a fast ball cannot step through it.
        board.AddComponent(
            new BoxCollider
            {
                Center = new(0, 0, 0.1f),
                Size = BoardSize.WithZ(BoardSize.Z + 0.2f),
                Material = Glass,
            }
        );

        var rim = hoop.AddChild("Rim", RimCenter);
        rim.AddComponent(new RingColliderGenerator { material = Iron });
        // The hinge lies on the board's face and the ring is moved back by the same offset. At
        // rest the ring is therefore centred on the rim, but a turn of the hinge swings it about
        // its mount rather than about its own middle.
        var hinge = rim.AddChild("Hinge", new(0, 0, BoardZ - RimCenter.Z));
        var ring = hinge.AddChild("Ring", -hinge.Transform.LocalPosition);
        ring.AddMesh(Ring(10).WithCoarser(Ring(8).WithCoarser(Ring(6), RingOf6Below), RingOf8Below), Paint);
        // The cloth sits on the rim and the cords that draw it under the ring, so the cords also
        // tilt with a dunk. The cloth must exist first, as NetMesh reads from it.
        var net = rim.AddChild("Net").AddComponent<NetCloth>();
        ring.AddChild("Cords").AddComponent(new NetMesh(net));

        // The two triggers lie one above the other: this one spans 0.08 to 0.32 m above the rim,
        // the one in the net 0.33 to 0.39 m below it. A ball that drops through meets this one
        // first.
        Volume(rim, "Above The Rim", 0.2f, 0.12f, new() { isTriggerEnable = true });
        return root.AddComponent(
            new CourtController
            {
                hoopTrigger = Volume(rim, "Through The Net", -0.36f, 0.03f, new() { rimExplostion = Sparks(rim) }),
                rimCollisionRecorder = rim.AddComponent<RimCollisionRecorder>(),
                netCloth = net,
                stanchionAnimator = rim.AddComponent(new Animator { Graph = Flex }),
            }
        );
    }

    // The ring's tube has 10 sides in a close-up, 8 where a metre covers fewer than 380 pixels and 6 below 216: their
    // surfaces lie at most 0.00088 m and 0.00154 m from the fine one's, a third of a pixel where each is drawn.
    private const float RingOf8Below = 380,
        RingOf6Below = 216;

    /// <summary>
    /// Besides the ring, this makes the bracket to the board. With D the distance from the rim's
    /// centre to the board's face, the box is D - RimRadius long and centred at (RimRadius + D) /
    /// 2, so it reaches exactly from the ring to the board.
    /// </summary>
    private static Mesh Ring(int sides) =>
        new MeshBuilder()
            .Paint(Color.Hex(0xF0521E))
            .Torus(RimRadius, 0.012f, sides: sides)
            .At(0, -0.03f, (RimRadius + BoardZ - RimCenter.Z) / 2)
            .Box(0.15f, 0.07f, BoardZ - RimCenter.Z - RimRadius)
            .Build();

    /// <summary>The ring dips under a dunker, to his side, and springs back. Its colliders stay where they are.</summary>
    private static AnimatorGraph BuildFlex()
    {
        var graph = new AnimatorGraph("Stanchion")
            .Bools(GameAnimationStrings.dunkHoldHoop)
            .Floats(GameAnimationStrings.sideRotation);
        var rest = graph.State("Rest", Tilted(0, 0));
        // The side parameter blends between two tilts of equal pitch and opposite roll, so the
        // ring dips equally far on either side.
        var held = graph.State(
            "Held",
            Motion.Blend(GameAnimationStrings.sideRotation, (-1, Tilted(-13, 5)), (1, Tilted(-13, -5)))
        );
        // Starts at the pitch of the held pose, so that the release does not jump, then swings
        // past level with shrinking turns: 5, -3, 1, 0 degrees. It has no roll; the short fade
        // from Held takes that out.
        var spring = graph.State(
            "Spring",
            new AnimationClip("Spring", 0.45f).Rotate(
                "Hinge",
                (0, new(-13, 0, 0)),
                (0.09f, new(5, 0, 0)),
                (0.2f, new(-3, 0, 0)),
                (0.32f, new(1, 0, 0)),
                (0.45f, default)
            )
        );
        // The flag alone drives the cycle: set, it pulls the ring down; cleared, it lets it
        // spring. The way back to Rest has no condition.
        rest.To(held, 0.08f).If(GameAnimationStrings.dunkHoldHoop);
        held.To(spring, 0.03f).IfNot(GameAnimationStrings.dunkHoldHoop);
        spring.To(rest);
        return graph;

        static AnimationClip Tilted(float pitch, float roll) =>
            new AnimationClip($"Tilt {roll}", 1).Rotate("Hinge", (0, new(pitch, 0, roll)));
    }

    /// <summary>
    /// Puts the listener on the same object as its trigger sphere and returns it, so that the
    /// caller can keep a reference. The height is measured from the rim's centre.
    /// </summary>
    private static HoopEvent Volume(SceneObject rim, string name, float height, float radius, HoopEvent listener)
    {
        var volume = rim.AddChild(name, new(0, height, 0));
        volume.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        return volume.AddComponent(listener);
    }

    /// <summary>
    /// Nothing is emitted on enabling or over time; one burst of 40 comes when the system is
    /// played.
    /// </summary>
    private static ParticleSystem Sparks(SceneObject rim) =>
        rim.AddChild("Sparks")
            .AddComponent(
                new ParticleSystem
                {
                    PlayOnEnable = false,
                    Loop = false,
                    EmissionRate = 0,
                    Burst = 40,
                    Shape = EmitterShape.Sphere,
                    ShapeRadius = RimRadius,
                    Lifetime = new(0.35f, 0.7f),
                    Speed = new(1, 2.6f),
                    Size = new(0.04f, 0.09f),
                    Gravity = new(0, -4, 0),
                    Colors = [Color.Hex(0xFFD45C), Color.Hex(0xFF8A3C), Color.White],
                }
            );

    /// <summary>
    /// Pads, steel and the board's lines go into one mesh in court coordinates, coloured by vertex,
    /// so that a single material serves them all.
    /// </summary>
    private static Mesh Stanchion(Color padding)
    {
        var (center, steel) = (BoardCenter, Color.Hex(0xC9CED6));
        var mesh = new MeshBuilder()
            .Paint(padding)
            .At(0, 0.35f, PostZ + 0.45f)
            .RoundedBox(new(1.05f, 0.7f, 1.5f), 0.08f)
            .At(0, 1.2f, PostZ)
            .RoundedBox(new(0.42f, 2.1f, 0.42f), 0.06f)
            .At(center - Vector3.Up * BoardSize.Y / 2)
            .RoundedBox(new(BoardSize.X + 0.06f, 0.07f, 0.1f), 0.02f)
            .At(Vector3.Zero)
            .Paint(steel)
            .Tube(
                [
                    new(0, 2.1f, PostZ),
                    new(0, 2.8f, PostZ - 0.1f),
                    new(0, 3.1f, PostZ - 0.7f),
                    new(0, 3.05f, BoardZ + 0.08f),
                ],
                0.075f,
                smoothing: 4
            );
        // These braces rely on the origin having been set back to zero above. They must come
        // before Outline, which moves it.
        foreach (var side in new[] { -1, 1 })
            mesh.Tube([new(0, 3.1f, PostZ - 0.8f), center + new Vector3(side * 0.88f, 0.5f, 0.04f)], 0.02f);
        mesh.Paint(Color.White);
        Outline(center, BoardSize.X, BoardSize.Y);
        Outline(center.WithY(RimCenter.Y + 0.21f), 0.61f, 0.46f);
        return mesh.Build("Stanchion");

        void Outline(Vector3 middle, float width, float height)
        {
            // The bars are drawn inside the given size: for a height of 1.07 their centres lie
            // 0.51 from the middle and their outer edges 0.535, which is half the height.
            const float Line = 0.05f;
            foreach (var side in new[] { -0.5f, 0.5f })
                mesh.At(middle + Vector3.Up * side * (height - Line))
                    .Box(width, Line, BoardSize.Z)
                    .At(middle + Vector3.Right * side * (width - Line))
                    .Box(Line, height, BoardSize.Z);
        }
    }
}
