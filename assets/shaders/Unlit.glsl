// Colour × texture × vertex colour, with no light: signs, screens, baked-lit props.
//@ queue 2000
//@ optional texture fog
#include "frame.glsl"
#include "mesh.glsl"
#include "lighting.glsl"

#ifdef FRAGMENT
uniform vec4 _Color; //@ default 1 1 1 1
uniform sampler2D _MainTex; //@ default white
uniform float _Fog; //@ default 1

void main() {
    vec4 c = _Color * MAIN_TEXTURE(v_Uv) * v_Color;
    o_Color = vec4(_Fog > 0.5 ? applyFog(c.rgb, v_World) : c.rgb, c.a);
}
#endif
