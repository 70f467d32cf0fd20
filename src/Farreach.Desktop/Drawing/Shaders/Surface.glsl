uniform vec4 _EmissionColor, _RimColor, _FogRange, _ShadowColor, _ShadowTexel;
uniform vec4 _Lamps[12];
uniform float _Gloss, _Metallic, _Rim, _Cutoff;
uniform mat4 _ShadowMatrix;
uniform sampler2DShadow _ShadowMap;

varying vec3 vWorld, vNormal, vLocal, vShadow;
varying vec4 vColor;
varying vec2 vUv, vUv2;

//<declarations>

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec2 aUv2;
layout(location = 4) in vec4 aColor;

// For each instance: three rows of its placement, then its tint.
#ifdef WITH_INSTANCED
uniform vec4 _Instances[4 * MAX_INSTANCES];
#define INSTANCE(row) _Instances[4 * gl_InstanceID + row]
#else
uniform vec4 _Instances[4];
#define INSTANCE(row) _Instances[row]
#endif

void main() {
    vec4 x = INSTANCE(0), y = INSTANCE(1), z = INSTANCE(2);
    vec3 local = aPosition;
    vec3 origin = vec3(x.w, y.w, z.w);
    vec3 world = vec3(dot(x.xyz, local), dot(y.xyz, local), dot(z.xyz, local)) + origin;
    // The cofactors keep normals true under uneven scale.
    vec3 yz = cross(y.xyz, z.xyz);
    vec3 normal = vec3(dot(yz, aNormal), dot(cross(z.xyz, x.xyz), aNormal), dot(cross(x.xyz, y.xyz), aNormal));
    normal *= inversesqrt(max(dot(normal, normal), 1e-30)) * (dot(x.xyz, yz) < 0.0 ? -1.0 : 1.0);
    vec2 uv = aUv * _MainTex_ST.xy + _MainTex_ST.zw, uv2 = aUv2;
    vec4 color = aColor * _Color * INSTANCE(3);
    {
//<vertex>
    }
    vWorld = world;
    vNormal = normal;
    vLocal = local;
    vColor = color;
    vUv = uv;
    vUv2 = uv2;
    // Looking a little off the surface keeps it from shadowing itself.
    vShadow = (_ShadowMatrix * vec4(world + normal * _ShadowTexel.y * 1.8, 1.0)).xyz;
    gl_Position = _ViewProjection * vec4(world, 1.0);
}
#else
float shadowTap(vec2 offset) {
    return textureLod(_ShadowMap, vShadow + vec3(offset, 0.0), 0.0);
}

float sunVisibility() {
    // Four filtered taps a texel apart add up to a smooth tent.
    vec2 reach = vec2(0.55, -0.55) * _ShadowTexel.x;
    float lit = shadowTap(reach.xx) + shadowTap(reach.xy) + shadowTap(reach.yx) + shadowTap(reach.yy);
    vec3 fromCentre = abs(vShadow - 0.5);
    float fade = clamp(max(max(fromCentre.x, fromCentre.y), fromCentre.z) * 16.0 - 7.0, 0.0, 1.0);
    return mix(lit * 0.25, 1.0, fade);
}

void main() {
    vec3 world = vWorld, local = vLocal;
    vec3 normal = normalize(gl_FrontFacing ? vNormal : -vNormal);
    float eyeDistance = length(_CameraPosition.xyz - world);
    vec3 toEye = (_CameraPosition.xyz - world) / eyeDistance;
    vec2 uv = vUv, uv2 = vUv2;
    vec4 color = vColor;
    vec3 emission = _EmissionColor.rgb;
    float gloss = _Gloss, metallic = _Metallic, rim = _Rim;
#ifdef WITH_TEXTURED
    // The bias keeps floors sharp at a slant.
    color *= straight(texture(_MainTex, uv, -0.7));
#endif
    {
//<fragment>
    }
#ifdef WITH_CUTOUT
    if (color.a < _Cutoff) discard;
#endif
#ifndef WITH_DEPTHONLY

#ifdef WITH_LIT
    // Light adds up in linear space, for which squaring is near enough.
    vec3 albedo = color.rgb * color.rgb;
    float facing = dot(normal, _SunDirection.xyz);
    vec3 sun = _SunColor.rgb;
#ifdef WITH_SHADOWED
    sun *= mix(vec3(1.0), _ShadowColor.rgb, _ShadowColor.a * (1.0 - sunVisibility()));
#endif
    // Wrapping the sun a little past the terminator keeps faces and limbs soft.
    float wrapped = clamp(facing * 0.85 + 0.15, 0.0, 1.0);
    vec3 light = mix(_AmbientGround.rgb, _AmbientSky.rgb, normal.y * 0.5 + 0.5)
        + sun * wrapped * (0.5 + wrapped * (1.5 - wrapped));
#ifdef WITH_LAMPS
    for (int i = 0; i < 12; i += 3) {
        vec3 toLamp = _Lamps[i].xyz - world;
        float squared = max(dot(toLamp, toLamp), 1e-4);
        toLamp *= inversesqrt(squared);
        float reach = max(1.0 - squared * _Lamps[i].w, 0.0);
        float cone = clamp((-dot(toLamp, _Lamps[i + 2].xyz) - _Lamps[i + 2].w) * _Lamps[i + 1].w, 0.0, 1.0);
        light += _Lamps[i + 1].rgb * (reach * reach * cone * max(dot(normal, toLamp) * 0.8 + 0.2, 0.0));
    }
#endif
    vec3 lit = albedo * light;
#ifdef WITH_SHINY
    float towards = clamp(dot(normal, toEye), 0.0, 1.0);
    float grazing = (1.0 - towards) * (1.0 - towards) * (1.0 - towards);
    float sharpness = 6.0 + 260.0 * gloss * gloss * gloss;
    float spot = max(1.0 - (1.0 - dot(normal, normalize(toEye + _SunDirection.xyz))) * sharpness * 0.25, 0.0);
    spot *= spot;
    float skyward = smoothstep(-0.15, 0.25, 2.0 * towards * normal.y - toEye.y);
    vec3 mirrored = mix(_AmbientGround.rgb * 0.9, _AmbientSky.rgb * 1.6, skyward);
    lit = mix(lit, albedo * (mirrored * 1.5 + sun * 0.5 * towards), metallic * 0.6);
    lit += sun * mix(vec3(1.3), albedo * 2.0 + 0.3, metallic) * (spot * spot * gloss * gloss * clamp(facing * 4.0, 0.0, 1.0));
    lit += mirrored * (gloss * gloss * grazing * 0.25);
    lit += _RimColor.rgb * (albedo * 1.2 + 0.2) * (rim * grazing * (0.7 + 0.3 * normal.y));
#endif
    color.rgb = sqrt(max(lit, 0.0));
#endif
    color.rgb += emission;
    {
//<finish>
    }
#ifdef WITH_FOGGED
    float depth = eyeDistance * _FogRange.z;
    float fog = clamp((eyeDistance - _FogRange.x) * _FogRange.y + 1.0 - exp2(-1.442695 * depth * depth), 0.0, 1.0);
#ifdef WITH_GLOWING
    color.a *= 1.0 - fog;
#else
    color.rgb = mix(color.rgb, _FogColor.rgb, fog);
#endif
#endif
#ifdef WITH_SOLID
    pixel = vec4(color.rgb, 1.0);
#else
    pixel = vec4(color.rgb * color.a, color.a);
#endif
#endif
}
#endif
