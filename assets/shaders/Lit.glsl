// Opaque surfaces lit by the sun (with shadows), the sky and lamps, in fog.
//@ queue 2000
//@ optional shadows lamps texture fog cutout highlight
#include "frame.glsl"
#include "mesh.glsl"
#include "lighting.glsl"

#ifdef FRAGMENT
uniform vec4 _Color; //@ default 1 1 1 1
uniform sampler2D _MainTex; //@ default white
uniform vec4 _EmissionColor; //@ default 0 0 0 0
uniform float _Specular; //@ default 0.25
uniform float _Smoothness; //@ default 0.4
uniform float _Cutoff; //@ default 0

void main() {
    vec4 base = _Color * MAIN_TEXTURE(v_Uv) * v_Color;
#ifndef NO_CUTOUT
    if (_Cutoff > 0.0 && base.a < _Cutoff) {
        discard;
    }
#endif

    float sunLit;
    vec3 color = shade(base.rgb, v_World, surfaceNormal(), _Specular * v_Color.r, _Smoothness, sunLit);
    color += _EmissionColor.rgb;
    o_Color = vec4(applyFog(color, v_World), 1.0);
}
#endif
