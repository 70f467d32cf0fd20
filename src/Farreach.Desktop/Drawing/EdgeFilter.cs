using Farreach.Engine.Rendering;

namespace Farreach.Desktop.Drawing;

/// <summary>
/// Smooths the stair-steps of a finished picture. Where brightness jumps across a pixel's corners, the pixel is blended
/// with the pixels along the edge (not across it), over a longer stretch the nearer the edge runs to a row or a column,
/// where its steps are longest. Nine reads a pixel cost the processor about half as much as four samples of every
/// pixel drawn. What is thinner than a pixel has no steps to follow, so it draws its own smooth coverage, after the
/// filter (see the court's wires and the net's cords).
/// </summary>
internal static class EdgeFilter
{
    public static readonly Shader Shader = Shaders.Blit with
    {
        Name = "Edge Filter",
        Declarations = """
            #ifdef FRAGMENT
            float lumaOf(vec4 texel) {
                return dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            }
            #endif
            """,
        Fragment = """
            vec2 texel = _MainTex_TexelSize.xy;
            vec4 centre = textureLod(_MainTex, uv, 0.0);
            // Each corner read falls between four pixels and so takes in their mean.
            float nw = lumaOf(textureLod(_MainTex, uv + texel * vec2(-0.5, 0.5), 0.0));
            float ne = lumaOf(textureLod(_MainTex, uv + texel * vec2(0.5, 0.5), 0.0));
            float sw = lumaOf(textureLod(_MainTex, uv + texel * vec2(-0.5, -0.5), 0.0));
            float se = lumaOf(textureLod(_MainTex, uv + texel * vec2(0.5, -0.5), 0.0));
            float m = lumaOf(centre);
            float low = min(m, min(min(nw, ne), min(sw, se))), high = max(m, max(max(nw, ne), max(sw, se)));
            // Across the brightness's slope lies the edge; the blend runs along it, farther the shallower it is.
            vec2 along = vec2(nw + ne - sw - se, nw + sw - ne - se);
            float damping = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            along *= 1.0 / (min(abs(along.x), abs(along.y)) + damping);
            along = clamp(along, -8.0, 8.0) * texel;
            vec4 near = 0.5 * (textureLod(_MainTex, uv - along * 0.1667, 0.0) + textureLod(_MainTex, uv + along * 0.1667, 0.0));
            vec4 far = near * 0.5 + 0.25 * (textureLod(_MainTex, uv - along * 0.5, 0.0) + textureLod(_MainTex, uv + along * 0.5, 0.0));
            // A far blend that strays out of the pixel's own range has crossed another edge.
            float farLuma = lumaOf(far);
            vec4 blended = farLuma < low || farLuma > high ? near : far;
            // Flat areas and faint steps stay as they are. The reads are premultiplied, as the pixel is, so the pixel is
            // written as it stands: made straight, for the frame to premultiply it again, it cost a division a pixel.
            pixel = high - low < max(0.02, high * 0.06) ? centre : blended;
            return;
            """,
    };
}
