using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Shadows;

/// <summary>The decals under a character that show a shadow camera's picture.</summary>
public interface IShadowDecalRig
{
    Color DecalShadowMask { get; }
    void setDecalRenderTexture(RenderTexture texture);
}
