// Car paint: lit like Lit, with a tight highlight and the sky mirrored more strongly at grazing angles; a
// decal layer (stickers, liveries) lies over the paint colour by its alpha, on uv2 unless _DecalUv2 is 0.
//@ queue 2000
#include "frame.glsl"
#include "mesh.glsl"
#include "lighting.glsl"
#include "skygradient.glsl"

#ifdef FRAGMENT
uniform vec4 _Color; //@ default 1 1 1 1
uniform sampler2D _MainTex; //@ default white
uniform sampler2D _DecalTex; //@ default clear
uniform float _DecalUv2; //@ default 1
uniform vec4 _EmissionColor; //@ default 0 0 0 0
uniform float _Specular; //@ default 1
uniform float _Smoothness; //@ default 0.8
uniform float _Reflection; //@ default 0.5

void main() {
    vec3 paint = _Color.rgb * texture(_MainTex, v_Uv).rgb;
    vec4 decal = texture(_DecalTex, _DecalUv2 > 0.5 ? v_Uv2 : v_Uv);
    vec3 albedo = mix(paint, decal.rgb, decal.a) * v_Color.rgb;

    vec3 n = surfaceNormal();
    vec3 v = normalize(u_CameraPos.xyz - v_World);
    float sunLit;
    vec3 color = shade(albedo, v_World, n, _Specular, _Smoothness, sunLit);

    // Clear coat: the sky in the mirror direction, faint head-on and strong at grazing angles.
    float fresnel = 0.06 + 0.94 * pow(1.0 - clamp(dot(n, v), 0.0, 1.0), 5.0);
    vec3 mirrored = skyGradient(reflect(-v, n));
    color += mirrored * (fresnel * _Reflection * v_Color.r);
    o_Color = vec4(applyFog(color + _EmissionColor.rgb, v_World), 1.0);
}
#endif
