varying vec2 uv;

//<declarations>

#ifdef VERTEX
void main() {
    uv = vec2(gl_VertexID & 1, gl_VertexID >> 1);
    gl_Position = vec4(uv * 2.0 - 1.0, 1.0, 1.0);
}
#else
void main() {
    vec3 direction = normalize((_ClipToWorld * vec4(uv * 2.0 - 1.0, 0.0, 1.0)).xyz);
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
