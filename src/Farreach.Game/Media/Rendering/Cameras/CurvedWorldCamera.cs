/*
 * While enabled, listens to the pipeline's camera events: widenCulling sets a wider culling matrix
 * just before its camera renders, and resetCulling clears it afterwards. The field of view itself
 * is not changed.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Cameras;

/// <summary>Widens its camera's culling, so that geometry which a shader bends into view is still drawn.</summary>
public sealed class CurvedWorldCamera : Component
{
    /// <summary>
    /// At 1 the field of view is used as it is; at 1.5 a field of 60 is culled as 90.
    /// </summary>
    public float cullingFovMultiplier = 1;

    protected override void OnEnable()
    {
        RenderPipeline.BeginCamera += widenCulling;
        RenderPipeline.EndCamera += resetCulling;
    }

    /// <summary>
    /// The events belong to RenderPipeline, so handlers left subscribed would go on running after
    /// the component is disabled.
    /// </summary>
    protected override void OnDisable()
    {
        RenderPipeline.BeginCamera -= widenCulling;
        RenderPipeline.EndCamera -= resetCulling;
    }

    private void widenCulling(Camera camera)
    {
        // The events also come for other cameras, whose culling must stay as it is.
        if (camera.SceneObject == SceneObject)
            camera.CullingMatrix =
                camera.ViewMatrix
                * Projection.Perspective(
                    camera.FieldOfView * cullingFovMultiplier,
                    camera.Aspect,
                    camera.NearClip,
                    camera.FarClip
                );
    }

    private void resetCulling(Camera camera)
    {
        if (camera.SceneObject == SceneObject)
            camera.CullingMatrix = null;
    }
}
