/*
 * Lays two decals on opposite sides of this object along the light's pan, both showing the shadow
 * camera's render texture. Start gives each decal its own runtime material, and each update places
 * and stretches them from the camera controller's light angles. The texture may be set before or
 * after Start, because both paths assign it to the materials that exist by then.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Shadows;

namespace Farreach.Game.Characters.Effects;

/// <summary>Lays a shadow camera's picture on the ground twice, along the light.</summary>
public sealed class CharacterShadowRig : Component, IShadowDecalRig
{
    private const float DecalTilt = 90;
    private static readonly PropertyId MaskColorProp = "_MaskColor",
        MainTexProp = "_MainTex";
    private Material? runtimeMaterial,
        runtimeMaterial2;
    private RenderTexture? decalRenderTexture;

    [Wired]
    public ShadowDecalHandle primaryDecal = null!;

    [Wired]
    public ShadowDecalHandle secondaryDecal = null!;

    [Wired]
    public ShadowCameraController shadowCameraController = null!;
    public float decalStretchMult = 1.09f;

    public Color DecalShadowMask { get; init; } = Color.Red;

    public void setDecalRenderTexture(RenderTexture texture)
    {
        decalRenderTexture = texture;
        assignRenderTextureToMaterials();
    }

    protected override void OnStart()
    {
        setupRuntimeMaterials();
        primaryDecal.Renderer.Enabled = secondaryDecal.Renderer.Enabled = true;
    }

    protected override void OnUpdate() => updateDecalPositions();

    protected override void OnDestroy()
    {
        // The rig made these materials itself, so it has to destroy them; the null checks cover a
        // rig destroyed before it started.
        runtimeMaterial?.Destroy();
        runtimeMaterial2?.Destroy();
    }

    private void setupRuntimeMaterials()
    {
        runtimeMaterial = new(primaryDecal.Renderer.Material!) { Name = "RuntimeShadowDecal" };
        runtimeMaterial.SetColor(MaskColorProp, DecalShadowMask);
        // Copied after the mask colour is set, so that it carries over. A scale of -1 with an
        // offset of 1 turns the picture half round: a coordinate of 0.25 samples 0.75.
        runtimeMaterial2 = new(runtimeMaterial)
        {
            Name = "RuntimeShadowDecal2",
            TextureScale = -Vector2.One,
            TextureOffset = Vector2.One,
        };
        (primaryDecal.Renderer.Material, secondaryDecal.Renderer.Material) = (runtimeMaterial, runtimeMaterial2);
        assignRenderTextureToMaterials();
    }

    private void assignRenderTextureToMaterials()
    {
        runtimeMaterial?.SetTexture(MainTexProp, decalRenderTexture);
        runtimeMaterial2?.SetTexture(MainTexProp, decalRenderTexture);
    }

    private void updateDecalPositions()
    {
        // The lower the light, the longer the shadow: a cotangent of 1, at a tilt of 45 degrees,
        // gives 2.18 with the default multiplier, and one of 1.73, at 30 degrees, gives about
        // 3.78.
        var stretch = 2 * shadowCameraController.getLightTiltCotangent() * decalStretchMult;
        setDecalTransform(primaryDecal.Trans, shadowCameraController.LightPan, 1, stretch);
        setDecalTransform(secondaryDecal.Trans, shadowCameraController.LightPan, -1, stretch);
    }

    private void setDecalTransform(Transform trans, float lightAngle, float direction, float stretch)
    {
        var rotation = Quaternion.Euler(DecalTilt, lightAngle, 0);
        var decalOffset = shadowCameraController.getLightTiltCotangent() * shadowCameraController.ShadowVerticalOffset;
        var decalWidth = shadowCameraController.ProjectionSize;
        // The tilt of 90 degrees lays the decal flat, so its own up axis runs along the ground. A
        // direction of 1 or -1 therefore moves it to one side or the other, and the stretch below,
        // on local y, lengthens it along that same line.
        trans.SetPositionAndRotation(Transform.Position + rotation * Vector3.Up * direction * decalOffset, rotation);
        trans.LocalScale = new(decalWidth, decalWidth * stretch, 1);
    }

    /// <summary>One of the two decals.</summary>
    public sealed record ShadowDecalHandle(Transform Trans, Renderer Renderer);
}
