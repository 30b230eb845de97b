// See-through surfaces blended over what lies behind (glass, smoke, decals on the world); lit unless _Lit is 0.
//@ queue 3000
//@ blend alpha
//@ zwrite off
//@ optional shadows lamps texture fog highlight
#include "frame.glsl"
#include "mesh.glsl"
#include "lighting.glsl"

#ifdef FRAGMENT
uniform vec4 _Color; //@ default 1 1 1 1
uniform sampler2D _MainTex; //@ default white
uniform vec4 _EmissionColor; //@ default 0 0 0 0
uniform float _Lit; //@ default 1
uniform float _Specular; //@ default 0.4
uniform float _Smoothness; //@ default 0.7

void main() {
    vec4 base = _Color * MAIN_TEXTURE(v_Uv) * v_Color;
    vec3 color = base.rgb;
    if (_Lit > 0.5) {
        float sunLit;
        color = shade(base.rgb, v_World, surfaceNormal(), _Specular, _Smoothness, sunLit);
    }

    o_Color = vec4(applyFog(color + _EmissionColor.rgb, v_World), base.a);
}
#endif
