/*
 * Builds the object tree that an AR scene runs on and hands back its parts as one set of
 * references. Build makes the camera first, then one scan material and one block template, then
 * the kit's mesh manager, which both the lite and the full meshing manager are given. That order
 * matters, as each later piece takes the earlier ones in its initializer. ARDropZoneScene calls it
 * once, switches the camera's object off, and passes the parts to the states of its flow.
 */
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Capability;
using Farreach.Game.AugmentedReality.Kit.Meshing;
using Farreach.Game.AugmentedReality.Kit.Rendering;
using Farreach.Game.AugmentedReality.Meshing;

namespace Farreach.Content.AugmentedReality;

/// <summary>The kit's pieces that an AR scene needs, built and wired: camera with its picture, the room's mesh, and the device checks.</summary>
public sealed class ARKitRig
{
    /// <summary>The scan's grid: a cool blue that stands out from any warm room.</summary>
    public static readonly Color ScanColor = Color.Hex(0x3FD6FF);

    /// <summary>One mesh block per metre: few enough objects for the scan's many rays, fine enough to follow a table.</summary>
    public const float BlockSize = 1;

    /// <summary>
    /// These are required and init-only, so a rig can't be created with a part left out, nor have
    /// one replaced afterwards.
    /// </summary>
    public required Camera Camera { get; init; }
    public required ARRenderingManager Rendering { get; init; }
    public required ARMeshManager Meshing { get; init; }
    public required MeshingManagerLite MeshingLite { get; init; }
    public required MeshingManager MeshingFull { get; init; }
    public required CapabilityChecker Checker { get; init; }
    public required FeaturePreloadManager Preloader { get; init; }
    /// <summary>
    /// The same material that the template gives to its blocks, so that the scanning state works on
    /// the grid that is on show.
    /// </summary>
    public required Material ScanMaterial { get; init; }

    /// <summary>Builds the rig under <paramref name="parent"/>; the camera faces +z from the origin until the device moves it.</summary>
    public static ARKitRig Build(Transform parent)
    {
        var cameraObject = new SceneObject("ARCamera", parent) { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent(
            new Camera
            {
                FieldOfView = 62,
                NearClip = 0.05f,
                FarClip = 60,
                ClearFlags = CameraClearFlags.SolidColor,
                BackgroundColor = Color.Black,
                Depth = -1,
            }
        );
        var rendering = cameraObject.AddComponent(new ARRenderingManager { Camera = camera });

        // The shader multiplies the grid's alpha by one minus the global sequence transition: at
        // 0.25 three quarters of it is left, and at 1 the grid is invisible.
        var scan = ARLooks.ScanMaterial(ScanColor);
        var meshRoot = new SceneObject("ARMeshRoot", parent);
        // The lambda runs for each block made from the template, so objects and components are new
        // each time while the captured scan material is shared.
        var block = new Template(() =>
        {
            var blockObject = new SceneObject("MeshBlock");
            blockObject.AddComponent<MeshHolder>();
            var renderer = blockObject.AddComponent(new MeshRenderer { Materials = [scan] });
            // A block only overlays a real surface in the camera picture, so it takes no part in
            // shadows.
            renderer.CastShadows = renderer.ReceiveShadows = false;
            // Gives physics rays a surface to hit.
            blockObject.AddComponent<MeshCollider>();
            return blockObject;
        });
        var kitMeshing = new SceneObject("ARMeshing", parent).AddComponent(
            new ARMeshManager
            {
                MeshPrefab = block,
                MeshRoot = meshRoot.Transform,
                _targetBlockSize = BlockSize,
                _meshingRangeMax = 6,
            }
        );
        var lite = new SceneObject("MeshingManagerLite", parent).AddComponent(
            new MeshingManagerLite { _ARMeshing = kitMeshing }
        );
        // Kept apart from ARMeshRoot, so that the full manager's meshes and the kit's blocks have
        // separate parents, though both use the same template.
        var ownMeshes = new SceneObject("MeshingRoot", parent);
        var fullObject = new SceneObject("MeshingManager", parent);
        // Switched off before the manager is added, and returned that way: whoever wants full
        // meshing must activate this object, while the lite manager's object starts active.
        fullObject.SetActive(false);
        var full = fullObject.AddComponent(
            new MeshingManager
            {
                _ARMeshing = kitMeshing,
                _meshRoot = ownMeshes.Transform,
                _meshTemplate = block,
                _visibleMeshMaterial = scan,
            }
        );
        var checks = new SceneObject("ARChecks", parent);
        return new ARKitRig
        {
            Camera = camera,
            Rendering = rendering,
            Meshing = kitMeshing,
            MeshingLite = lite,
            MeshingFull = full,
            Checker = checks.AddComponent<CapabilityChecker>(),
            Preloader = checks.AddComponent(
                new FeaturePreloadManager { Features = [Feature.ContextAwareness, Feature.Dbow] }
            ),
            ScanMaterial = scan,
        };
    }
}
