// Bright metal and wheel rims: lit like Lit, a picture in _BaseMap whose see-through parts are cut out by
// alpha; chrome and polished paint catch a tight highlight and a tint of the sky.
//@ queue 2000
//@ optional shadows lamps fog cutout
#include "frame.glsl"
#include "mesh.glsl"
#include "lighting.glsl"
#include "skygradient.glsl"

#ifdef FRAGMENT
uniform vec4 _Color; //@ default 1 1 1 1
uniform sampler2D _BaseMap; //@ default white
uniform float _Cutoff; //@ default 0.5
uniform float _Specular; //@ default 0.9
uniform float _Smoothness; //@ default 0.75
uniform float _Reflection; //@ default 0.35

void main() {
    vec4 base = _Color * texture(_BaseMap, v_Uv) * v_Color;
#ifndef NO_CUTOUT
    if (base.a < _Cutoff) {
        discard;
    }
#endif

    vec3 n = surfaceNormal();
    vec3 v = eyeWay(v_World);
    float sunLit;
    vec3 color = shade(base.rgb, v_World, n, _Specular, _Smoothness, sunLit);
    color += skyGradient(reflect(-v, n)) * base.rgb * _Reflection;
    o_Color = vec4(applyFog(color, v_World), 1.0);
}
#endif
