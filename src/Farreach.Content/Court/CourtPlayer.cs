using Farreach.Content.Athletes;
using Farreach.Content.Athletes.Poses;
using Farreach.Content.Court.Animation;
using Farreach.Engine.Animation;
using Farreach.Engine.Physics;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Heads;
using Farreach.Game.Characters.Rig;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.UI.Matches.Pedestal;

namespace Farreach.Content.Court;

/// <summary>Builds the character with what a match adds to it; the mode then gives it its kind of player.</summary>
public static class CourtPlayer
{
    /// <summary>A defender's spread arms close the lane to the hoop. With the body's width alone, any sideways move is a dunk.</summary>
    private const float ArmSpan = 1.4f;

    public static SceneObject Build(PlayerSkinLoader? skinLoader = null)
    {
        var root = new SceneObject("Court Player") { Tag = "Player", Layer = AthleteRig.NextOwnLayer() };
        var loader = AthleteRig.AddTo(root, CourtAnimationContent.Offense, skinLoader);
        CourtAnimationContent.SampleAhead();
        // The court's sun leaves athletes out of its shadow: each lays one of his own along it.
        AthleteRig.AddGroundShadows(loader, alongTheSun: true, darkness: 0.45f);
        var rig = root.GetComponent<CharacterMeshReferences>()!;
        root.GetComponent<Animator>()!.KeepsStateWhileInactive = true;
        root.AddComponent(new RigidBody { Mass = 95, UseGravity = false });
        // Clear of the floor, which would otherwise brake him.
        root.AddComponent(
            new BoxCollider
            {
                Center = new(0, 1, 0),
                Size = new(BasketballPlayer.BOX_COLLIDER_DEFAULT_SIZE, 1.7f, 0.45f),
            }
        );
        root.AddComponent(
            new BasketballPlayerTemplateData
            {
                skinLoader = loader,
                playerMesh = rig.fbxTransform,
                ballHolder = rig.BasketballBone,
                hips = rig.HipsBone,
                blockPosition = root.AddChild("Block Position", new(0, 0, 1)).Transform,
                defenseLookAt = root.AddChild("Defense Look At", new(0, 1.5f, 0)).Transform,
                rightHand = rig.RightHandBone,
                leftHand = rig.LeftHandBone,
                playerPedestal = UIWidgetPlayerPedestal.Build(root.Transform),
            }
        );

        root.AddChild("Reach")
            .AddComponent(
                new BoxCollider
                {
                    Center = new(0, 1.25f, 0),
                    Size = new(ArmSpan, 0.3f, 0.3f),
                    IsTrigger = true,
                }
            );
        root.AddComponent<GameMovementMessenger>();
        root.AddComponent<CharacterHeadControl>();
        root.AddComponent<FootPlanting>();
        root.AddComponent(
            new BasketballPlayerFootsteps { rightFootBone = rig.RightFootBone, leftFootBone = rig.LeftFootBone }
        );
        return root;
    }
}
