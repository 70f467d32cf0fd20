using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Effects;
using Farreach.Game.Characters.Rig;
using Farreach.Game.Media.Rendering.Passes;
using Farreach.Game.Media.Rendering.Shadows;
using static Farreach.Content.Athletes.AthleteBones;

namespace Farreach.Content.Athletes;

/// <summary>Builds the undressed character; its <see cref="PlayerSkinLoader"/> then dresses it as any athlete.</summary>
public static class AthleteRig
{
    private static readonly CharacterEyeSettingsData EyeSettings = new() { maxRotationDegrees = new(15, 15) };

    // Enough for every athlete on a court at once, so that each shadow camera sees its own athlete alone.
    private static readonly string[] OwnLayers = ["Athlete 1", "Athlete 2", "Athlete 3", "Athlete 4"];
    private static int _nextOwnLayer;

    /// <summary>The layers that <see cref="NextOwnLayer"/> hands out; a sun should leave them out of its shadow.</summary>
    public static int OwnLayersMask => Layers.Mask(OwnLayers);

    /// <summary>A layer that no other athlete on the court is drawn on, for one whose shadow is his own.</summary>
    public static int NextOwnLayer() => Layers.Named(OwnLayers[_nextOwnLayer++ % OwnLayers.Length]);

    public static PlayerSkinLoader Build(Transform? parent = null, AnimatorGraph? graph = null)
    {
        using var scope = BuildScope.Begin();
        return AddTo(new SceneObject("Athlete", parent), graph);
    }

    /// <summary>Puts bones, renderers, animator, loader and effects on an object that is being built.</summary>
    /// <param name="loader">A derived loader to use in place of the usual one.</param>
    public static PlayerSkinLoader AddTo(SceneObject root, AnimatorGraph? graph = null, PlayerSkinLoader? loader = null)
    {
        var bones = AthleteBones.Skeleton.Instantiate(root.Transform);
        Bone(Ball).SetAsFirstSibling();
        var model = root.AddChild("Model");
        var animator = root.GetOrAddComponent<Animator>();
        animator.Graph = graph;
        animator.LookAt.Bones.AddRange((Bone(Chest), 0.2f), (Bone(Neck), 0.8f));
        var rig = root.AddComponent(
            new CharacterMeshReferences
            {
                fbxTransform = model.Transform,
                mainAnimator = animator,
                HeadRenderer = Region("Head"),
                HairRenderer = Region("Hair"),
                ArmsRenderer = Region("Arms"),
                LegsRenderer = Region("Legs"),
                ShirtRenderer = Region("Shirt"),
                ShortsRenderer = Region("Shorts"),
                ShoesRenderer = Region("Shoes"),
                HeadBone = Bone(Head),
                NeckBone = Bone(Neck),
                LeftEyeBone = Bone("LeftEye"),
                RightEyeBone = Bone("RightEye"),
                LeftHandBone = Bone(LeftHand),
                RightHandBone = Bone(RightHand),
                HipsBone = Bone(Hips),
                WaistBone = Bone(Spine),
                BasketballBone = Bone(Ball),
                LeftFootBone = Bone(LeftFoot),
                RightFootBone = Bone(RightFoot),
                scaledTransforms =
                [
                    root.AddChild("CameraTarget", new(0, 1.52f, 0)).Transform,
                    root.AddChild("CameraCloseUpTarget", new(0, 1.74f, 0)).Transform,
                ],
            }
        );
        loader ??= new();
        (loader.customizableData, loader.CameraTarget, loader.CameraCloseUpTarget) = (
            AthleteContent.Limbs,
            rig.scaledTransforms[0],
            rig.scaledTransforms[1]
        );
        root.AddComponent(loader);
        root.AddComponent(new CharacterEyeController { settings = EyeSettings });
        root.AddComponent(new CharacterFaceExpressionsController { meshRefs = rig });
        root.AddComponent<SubsurfaceScatteringController>();
        return loader;

        Transform Bone(string name) => bones[Index(name)];
        CharacterMeshRenderer Region(string name) =>
            new(
                new CharacterMeshRendererSlot(
                    model
                        .AddChild(name + "Mesh")
                        .AddComponent(
                            new SkinnedMeshRenderer { Bones = bones, ReceiveShadows = name is not ("Head" or "Hair") }
                        )
                )
            );
    }

    /// <summary>
    /// Two soft shadows along a light, for a stage whose sun casts none, or along a sun that leaves the character out
    /// of its own shadow. The character must be alone on its layer.
    /// </summary>
    public static void AddGroundShadows(
        PlayerSkinLoader character,
        float lightPan = 35,
        bool alongTheSun = false,
        float darkness = 0.3f
    )
    {
        var layer = character.meshReferences.fbxTransform.SceneObject.Layer;
        var stand = character.SceneObject.AddChild("Shadows");
        stand.Layer = Layers.Default;
        var material = new Material(
            Shaders.UnlitTransparent with
            {
                Name = "Shadow Decal",
                Fragment = "color.rgb = vec3(0.0);",
            }
        )
        {
            Color = new(0, 0, 0, darkness),
        };
        var quad = new MeshBuilder().At(0, 0, -0.01f).Panel(1, 1).Build();
        var shadows = stand.AddComponent(new CharacterShadowRig { primaryDecal = Decal(), secondaryDecal = Decal() });
        var camera = stand
            .AddChild("Shadow Camera")
            .AddComponent(
                new Camera
                {
                    Orthographic = true,
                    OrthographicSize = 1.3f,
                    ClearFlags = CameraClearFlags.SolidColor,
                    BackgroundColor = Color.Clear,
                    RefreshInterval = 2,
                    Features = { ShadowPassSwitch() },
                }
            );
        shadows.shadowCameraController = camera.SceneObject.AddComponent(
            new ShadowCameraController
            {
                myCamera = camera,
                characterShadowRig = shadows,
                targetLeftFoot = character.meshReferences.LeftFootBone,
                targetRightFoot = character.meshReferences.RightFootBone,
                qualitySettings = new(96, 192),
                renderSettings = new(1 << layer, UseBlurMaterial: true),
                framingSettings = new(lightPan, LightTilt: 35),
            }
        );
        if (alongTheSun)
            stand.AddComponent(
                new SunAlignedShadows
                {
                    shadowCamera = shadows.shadowCameraController,
                    shadowRig = shadows,
                    layer = layer,
                }
            );

        // The decals read only where the picture is covered, so the athlete's shader paints the mask colour there
        // instead of working out his light. The switch is on from before the camera's first drawing to after its
        // last, and its two passes draw nothing themselves; every other camera sees the athlete lit.
        static RenderObjectsExtended ShadowPassSwitch() =>
            new()
            {
                renderPasses =
                [
                    Switch("Shadow Mask On", RenderPassEvent.BeforeRenderingOpaques, ShaderFeatureBehaviour.Enable, 0),
                    Switch("Shadow Mask Off", RenderPassEvent.AfterRendering, 0, ShaderFeatureBehaviour.Disable),
                ],
            };

        static RenderObjectsCombinedSettings Switch(
            string name,
            RenderPassEvent at,
            ShaderFeatureBehaviour before,
            ShaderFeatureBehaviour after
        ) =>
            new(
                new(name, new DrawFilter(RenderQueueType.Opaque, LayerMask: 0), at),
                new()
                {
                    shaderFeatures = [AthleteMaterials.ShadowCameraPass],
                    shaderFeatureBeforePass = before,
                    shaderFeatureAfterPass = after,
                }
            );

        CharacterShadowRig.ShadowDecalHandle Decal()
        {
            var renderer = stand.AddChild("Decal").AddMesh(quad, material);
            renderer.Enabled = renderer.CastShadows = false;
            return new(renderer.Transform, renderer);
        }
    }
}
