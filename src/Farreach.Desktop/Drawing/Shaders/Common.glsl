uniform mat4 _ViewProjection, _ClipToWorld;
uniform vec4 _CameraPosition;
uniform vec4 _SunColor, _SunDirection, _AmbientSky, _AmbientGround, _FogColor;
uniform vec4 _Color, _MainTex_ST, _MainTex_TexelSize, _TargetSize;
uniform float _Time;
uniform sampler2D _MainTex;

#ifdef VERTEX
#define varying out
#else
#define varying in
out vec4 pixel;

// Textures hold premultiplied colour, so that their edges filter cleanly; snippets work with straight colour.
vec4 straight(vec4 texel) {
    float alpha = max(texel.a, 1e-4);
    return vec4(texel.rgb / alpha, alpha);
}

// Half a step of noise, which breaks up the bands of a slow gradient.
float dither() {
    return (fract(dot(gl_FragCoord.xy, vec2(0.75487767, 0.56984029))) - 0.5) / 255.0;
}

vec2 screenUv() {
    return gl_FragCoord.xy / _TargetSize.xy;
}
#endif
