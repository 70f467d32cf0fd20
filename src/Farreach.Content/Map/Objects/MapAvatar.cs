/*
 * Builds the player's object in life-size units, with the collider, ground ring and reach circle
 * on the object itself and the athlete on a separate Body. That split lets StepsRoundPoles draw
 * the figure beside a post while the rest stays at the true place. The alert labels hang from a
 * sign over the head, and the AvatarView added last ties body and athlete together.
 */
using Farreach.Content.Athletes;
using Farreach.Content.Athletes.Poses;
using Farreach.Engine.Animation;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.UI.Theme;

namespace Farreach.Content.Map.Objects;

/// <summary>The player's figure on the map, at life size: the world's settings scale it up.</summary>
public static class MapAvatar
{
    private const int AlertLabels = 3;

    public static AvatarView Build(Transform parent)
    {
        var avatar = new SceneObject("Avatar", parent) { Tag = "Player" };
        avatar.AddComponent(
            new CapsuleCollider
            {
                Radius = 0.3f,
                Height = 1,
                Center = Vector3.Up * 0.3f,
                IsTrigger = true,
            }
        );
        avatar.AddComponent(new RigidBody { IsKinematic = true });

        var body = avatar.AddChild("Body");
        avatar.AddComponent(new StepsRoundPoles { Figure = body.Transform, Radius = 0.3f });
        MarkerParts.Ring(avatar, 0.45f, Palette.Action).Transform.LocalPosition = Vector3.Up * 0.02f;

        // Only the outer edge, at 0.492, passes the 0.48 test and gets an alpha of 0.4; the inner
        // edge at 0.44 gets 0, so the glow fades inwards across the band.
        var glow = new MeshBuilder()
            .Paint(point => Palette.Info.WithAlpha(point.Length() > 0.48f ? 0.4f : 0))
            .Disc(0.492f, 0.44f, 96)
            .Build();
        var circle = avatar.AddChild("Reach", Vector3.Up * 0.01f);
        var queue = RenderQueues.Transparent - 20;
        MapSky.Unshadowed(circle.AddMesh(glow, new Material(Shaders.UnlitTransparent) { RenderQueue = queue }));
        // The rim is thinner than a pixel from afar, so it draws its own smooth edges, in turn with the glow and before
        // the signs, which may stand over it.
        var (rim, strip) = (new List<MeshVertex>(), new List<int>());
        // 96 steps need 97 points: the last, at 360 degrees, falls on the first and closes the
        // rim.
        Vector3 Rim(int step) => Quaternion.Euler(0, step * 360f / 96, 0) * new Vector3(0, 0, 0.496f);
        Wires.Add(rim, strip, [.. Enumerable.Range(0, 97).Select(Rim)], Color.White);
        var rimLook = Wires.FlatMaterial(Palette.White, 0.004f);
        rimLook.RenderQueue = queue;
        MapSky.Unshadowed(circle.AddChild("Rim").AddMesh(Wires.Build("Reach Rim", rim, strip), rimLook));
        circle.AddComponent<SpawnPointDisplayRadiusCircleController>();

        // GivesWay is not called on this sign, so it has no rows, never joins the crowd and is not
        // faded or moved aside by it.
        var alerts = MapSign.On(avatar, 2.2f).SceneObject;
        alerts.AddComponent(
            new AvatarBreadcrumbAlertManager
            {
                breadcrumbAlerts = [.. Enumerable.Range(0, AlertLabels).Select(line => Alert(alerts, line))],
            }
        );
        return avatar.AddComponent(
            new AvatarView
            {
                Body = body.Transform,
                playerSkinLoader = AthleteRig.Build(body.Transform, OffCourtGraphs.Avatar),
            }
        );
    }

    /// <summary>
    /// The animator sits on the holder and finds its target by the name Text, which must match the
    /// child below. The holder keeps its place in the column while the text rises 9 units in two
    /// seconds, fading in by 0.15 s and out from 1.5 s.
    /// </summary>
    private static WorldText Alert(SceneObject parent, int line)
    {
        // The 5 units are the sign's, not the figure's: MapSign divides out the avatar's world
        // scale.
        var holder = parent.AddChild("Alert", Vector3.Up * 5 * line);
        var rise = new AnimationClip("Display", 2)
            .Move("Text", (0, default), (2, Vector3.Up * 9))
            .Drive<WorldText>(
                "Text",
                "Alpha",
                (text, alpha) => text.Color = Palette.Gold.WithAlpha(alpha),
                (0, 0),
                (0.15f, 1),
                (1.5f, 1),
                (2, 0)
            );
        var graph = new AnimatorGraph("Alert").Triggers("display");
        // Has no clip, so nothing plays until display is set.
        graph.State("Hidden");
        // A label that floated before floats again from the start when its turn comes round.
        graph.AnyTo(graph.State("Display", rise), 0).If("display").OrRestart();
        holder.AddComponent(new Animator { Graph = graph });
        return holder
            .AddChild("Text")
            .AddComponent(
                new WorldText
                {
                    FontSize = 4.6f,
                    Effects = new TextEffects { OutlineWidth = 0.09f, OutlineColor = Palette.Night },
                }
            );
    }
}
