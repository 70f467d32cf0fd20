using System.Globalization;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Mirrors;

/// <summary>Draws what the camera sees a second time, reflected in a plane and clipped at it.</summary>
public sealed class RenderPlanarMirrorPass : RenderPass
{
    private const string Keyword = "_IS_MIRROR_REFLECTION";
    private static readonly PropertyId TextureId = "_MirrorTexture";
    private static readonly PropertyId ActiveId = "_MirrorActive";

    private readonly PlanarMirrorSettings settings;
    private readonly CommandList opaqueBuffer;
    private readonly CommandList transparentBuffer;

    public RenderPlanarMirrorPass(PlanarMirrorSettings settings)
    {
        this.settings = settings;
        opaquePassName = string.Format(
            CultureInfo.InvariantCulture,
            "Render Mirror Opaque - {0}",
            settings.mirrorIndex
        );
        transparentPassName = string.Format(
            CultureInfo.InvariantCulture,
            "Render Mirror Transparent - {0}",
            settings.mirrorIndex
        );
        (opaqueBuffer, transparentBuffer) = (new(opaquePassName), new(transparentPassName));
    }

    public string opaquePassName { get; }
    public string transparentPassName { get; }

    /// <summary>Tells floors, until the camera has finished, that the mirror texture holds a reflection.</summary>
    /// <remarks>
    /// The mirror floor's shader reads this flag beside the texture: a floor drawn into the reflection itself, or by a
    /// camera after this one, would otherwise sample a texture that is being drawn or has already been given back.
    /// </remarks>
    internal static void SetActive(CommandList commands, bool active) =>
        commands.SetGlobalFloat(ActiveId, active ? 1 : 0);

    /// <summary>Tilts a projection's near plane onto a clip plane that is given in view space.</summary>
    public static Matrix4x4 Oblique(Matrix4x4 projection, Vector4 clipPlane)
    {
        Matrix4x4.Invert(projection, out var inverse);
        var farCorner = Vector4.Transform(new Vector4(Maths.Sign(clipPlane.X), Maths.Sign(clipPlane.Y), 1, 1), inverse);
        var dot = Vector4.Dot(clipPlane, farCorner);
        var columns = Matrix4x4.Transpose(projection);
        columns.Z = clipPlane * (MathF.Abs(dot) > float.Epsilon ? 2 / dot : 10000) - columns.W;
        return Matrix4x4.Transpose(columns);
    }

    public override void Execute(RenderContext context)
    {
        var (camera, commands) = (context.Camera, context.Commands);
        var normal = (
            MirrorManager.instance?.getMirrorPlaneData(settings.mirrorIndex) ?? MirrorPlaneData.Default
        ).planeNormal;
        var view = Matrix4x4.CreateReflection(new Plane(normal, settings.clipPlaneOffset)) * camera.ViewMatrix;
        var clipNormal = Vector3.TransformNormal(normal, view).Normalized;
        var clipPlane = new Vector4(
            clipNormal,
            -Vector3.Dot(Vector3.Transform(normal * settings.clipPlaneOffset, view), clipNormal)
        );

        var texture = context.GetTemporary(
            TextureId,
            (int)(context.Width * settings.resolutionMultiplier),
            (int)(context.Height * settings.resolutionMultiplier),
            16,
            settings.filterMode
        );
        // One level is the picture alone: a mirror without mip maps has none, whatever its filter.
        texture.MipLevels = settings.generateMipMaps ? settings.mipLevels : 1;
        commands.SetTarget(texture);
        commands.Clear(settings.clearFlag, settings.clearColor);

        var mirrored = Oblique(camera.ProjectionMatrix, clipPlane);
        // The filter's empty list would let every shader through; a mirror that names no pass reflects nothing.
        var drawsAny = settings.shaderPasses.Length > 0;
        if (settings.renderOpaquePass)
            using (context.Record(opaqueBuffer))
            {
                SetView(context.Commands, view, mirrored, mirrored: true);
                if (drawsAny)
                    context.DrawRenderers(
                        new(RenderQueueType.Opaque, settings.layerMask) { ShaderTags = settings.shaderPasses }
                    );
                if (!settings.renderTransparentPass)
                    SetView(context.Commands, camera.ViewMatrix, camera.ProjectionMatrix, mirrored: false);
            }
        if (settings.renderTransparentPass)
            using (context.Record(transparentBuffer))
            {
                if (!settings.renderOpaquePass)
                    SetView(context.Commands, view, mirrored, mirrored: true);
                if (drawsAny)
                    context.DrawRenderers(
                        new(RenderQueueType.Transparent, settings.layerMask) { ShaderTags = settings.shaderPasses }
                    );
                SetView(context.Commands, camera.ViewMatrix, camera.ProjectionMatrix, mirrored: false);
            }
        SetActive(commands, true);
    }

    private static void SetView(CommandList commands, Matrix4x4 view, Matrix4x4 projection, bool mirrored)
    {
        commands.SetViewProjection(view, projection);
        commands.SetInvertCulling(mirrored);
        commands.SetKeyword(Keyword, mirrored);
    }
}
