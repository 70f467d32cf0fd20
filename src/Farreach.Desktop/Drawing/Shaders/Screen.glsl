varying vec2 uv;

//<declarations>

// Where a point of the picture looks, not yet made a unit. It changes evenly across the picture, so the corners' values,
// blended, give it, and a pixel has only to make it a unit.
varying vec3 vDirection;

#ifdef VERTEX
void main() {
    uv = vec2(gl_VertexID & 1, gl_VertexID >> 1);
    gl_Position = vec4(uv * 2.0 - 1.0, 1.0, 1.0);
    vDirection = (_ClipToWorld * vec4(uv * 2.0 - 1.0, 0.0, 1.0)).xyz;
}
#else
void main() {
    vec3 direction = normalize(vDirection);
    vec4 color = _Color;
#ifdef WITH_TEXTURED
    color *= straight(texture(_MainTex, uv));
#endif
    {
//<fragment>
    }
    pixel = vec4(color.rgb * color.a, color.a);
}
#endif
