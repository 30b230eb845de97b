// Car paint: lit like Lit, with a tight highlight and the sky mirrored more strongly at grazing angles; metallic
// paint tints its reflections with its own colour and adds a broad sheen. Decal layers lie over the paint by
// their alpha, on uv2 unless _DecalUv2 is 0: _DecalFront, then _DecalRight (each placed by its tiling and
// offset), then _DecalTex on top. A live decal bake holds premultiplied colour: _DecalRightPremultiplied says so.
//@ queue 2000
//@ optional shadows lamps texture decals fog
// Fixed powers are written as products, cheaper than a general power on every pixel.
#include "frame.glsl"
#include "mesh.glsl"
#include "lighting.glsl"
#include "skygradient.glsl"

#ifdef FRAGMENT
uniform vec4 _Color; //@ default 1 1 1 1
uniform vec4 _BaseColor; //@ default 1 1 1 1
uniform sampler2D _MainTex; //@ default white
uniform sampler2D _DecalTex; //@ default clear
uniform sampler2D _DecalRight; //@ default clear
uniform vec4 _TilingRight; //@ default 1 1 0 0
uniform vec4 _OffsetRight; //@ default 0 0 0 0
uniform float _DecalRightPremultiplied; //@ default 0
uniform sampler2D _DecalFront; //@ default clear
uniform vec4 _TilingFront; //@ default 1 1 0 0
uniform vec4 _OffsetFront; //@ default 0 0 0 0
uniform float _DecalUv2; //@ default 1
uniform vec4 _EmissionColor; //@ default 0 0 0 0
uniform float _Specular; //@ default 1
uniform float _Smoothness; //@ default 0.8
uniform float _Reflection; //@ default 0.5
uniform float _Metallic; //@ default 0

void main() {
    vec3 paint = _Color.rgb * _BaseColor.rgb * MAIN_TEXTURE(v_Uv).rgb;
#ifdef NO_DECALS
    vec3 surface = paint;
    float metal = _Metallic;
#else
    vec2 decalUv = _DecalUv2 > 0.5 ? v_Uv2 : v_Uv;
    vec4 front = texture(_DecalFront, decalUv * _TilingFront.xy + _OffsetFront.xy);
    vec4 right = texture(_DecalRight, decalUv * _TilingRight.xy + _OffsetRight.xy);
    if (_DecalRightPremultiplied > 0.5) {
        right.rgb = right.a > 0.0 ? right.rgb / right.a : vec3(0.0);
    }
    vec4 decal = texture(_DecalTex, decalUv);
    vec3 surface = mix(mix(mix(paint, front.rgb, front.a), right.rgb, right.a), decal.rgb, decal.a);
    float metal = _Metallic * (1.0 - max(max(front.a, right.a), decal.a));
#endif
    vec3 albedo = surface * v_Color.rgb;

    vec3 n = surfaceNormal();
    vec3 v = eyeWay(v_World);
    float sunLit;
    vec3 color = shade(albedo * (1.0 - 0.35 * metal), v_World, n, _Specular, _Smoothness, sunLit);

    // Flake: a broad second highlight in the paint's own colour.
    vec3 h = normalize(u_SunDir.xyz + v);
    float nh = max(dot(n, h), 0.0);
    float nh3 = nh * nh * nh;
    float nh6 = nh3 * nh3;
    float sheen = nh6 * nh6 * step(0.0, dot(n, u_SunDir.xyz));
    color += u_SunColor.rgb * albedo * (sheen * sunLit * metal * 0.9);

    // Clear coat: the sky in the mirror direction, faint head-on and strong at grazing angles; metal tints it.
    float facing = 1.0 - clamp(dot(n, v), 0.0, 1.0);
    float facing2 = facing * facing;
    float fresnel = 0.06 + 0.94 * facing2 * facing2 * facing;
    vec3 mirrored = skyGradient(reflect(-v, n));
    mirrored = mix(mirrored, mirrored * albedo * 1.6, metal * 0.6);
    color += mirrored * ((fresnel + metal * 0.25) * _Reflection * v_Color.r);
    o_Color = vec4(applyFog(color + _EmissionColor.rgb, v_World), 1.0);
}
#endif
