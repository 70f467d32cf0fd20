uniform mat4 _CanvasToClip;
uniform vec4 _ClipArea, _ClipEdge;

varying vec4 vColor, shape, radii, extra, extra2;
varying vec2 vUv, edge, position;
varying float grey;

//<declarations>

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec4 aColor;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aShape;
layout(location = 4) in vec4 aRadii;
layout(location = 5) in vec2 aEdge;
layout(location = 6) in vec4 aExtra;
layout(location = 7) in vec4 aExtra2;
layout(location = 8) in float aGrey;

void main() {
    vec3 world = aPosition;
    vec4 color = aColor * _Color;
    vec2 uv = aUv * _MainTex_ST.xy + _MainTex_ST.zw;
    shape = aShape;
    radii = aRadii;
    edge = aEdge;
    extra = aExtra;
    extra2 = aExtra2;
    grey = aGrey;
    {
//<vertex>
    }
    vColor = color;
    vUv = uv;
    position = world.xy;
    gl_Position = _CanvasToClip * vec4(world, 1.0);
}
#else
float roundedBox(vec2 point, vec2 halfSize, float radius) {
    vec2 beyond = abs(point) - halfSize + radius;
    return length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - radius;
}

float pixelSize(vec2 point) {
    return max(length(vec2(dFdx(point.x), dFdy(point.x))), 1e-5);
}

void main() {
    vec2 uv = vUv;
    vec4 color = vColor;
#ifdef WITH_TEXTURED
    // The bias keeps icons from turning soft when they are shown just under their own size.
    color *= straight(texture(_MainTex, uv, -0.5));
#endif
    {
//<fragment>
    }
#ifdef WITH_SHAPES
    vec2 side = shape.y > 0.0 ? radii.xy : radii.wz;
    float away = roundedBox(shape.xy, shape.zw, shape.x < 0.0 ? side.x : side.y);
    away = edge.x > 0.0 ? max(away, -away - edge.x) : away;
    float cover = clamp(0.5 - away / (2.0 * edge.y + 1.3 * pixelSize(shape.xy)), 0.0, 1.0);
    color.a *= shape.z > 0.0 ? cover * cover * (3.0 - 2.0 * cover) : 1.0;
#endif
#ifdef WITH_CLIPPED
    float unit = pixelSize(position);
    float outside = roundedBox(position - _ClipArea.xy, _ClipArea.zw, _ClipEdge.x);
    color.a *= clamp((0.5 * unit - outside) / (unit + _ClipEdge.y), 0.0, 1.0);
#endif
#ifdef WITH_MASKING
    if (color.a < 0.5) discard;
#endif
    {
//<finish>
    }
    color.rgb = mix(color.rgb, vec3(dot(color.rgb, vec3(0.3, 0.59, 0.11))), grey);
    pixel = vec4(color.rgb * color.a, color.a);
}
#endif
