// Light added over the picture (glows, flames, neon halos, lens flares faded by _BaseColor); fades out in fog
// rather than turning fog-coloured.
//@ queue 3000
//@ blend additive
//@ zwrite off
//@ cull off
//@ optional texture fog
#include "frame.glsl"
#include "mesh.glsl"
#include "lighting.glsl"

#ifdef FRAGMENT
uniform vec4 _Color; //@ default 1 1 1 1
uniform sampler2D _MainTex; //@ default white
uniform vec4 _BaseColor; //@ default 1 1 1 1

void main() {
    vec4 c = _Color * _BaseColor * MAIN_TEXTURE(v_Uv) * v_Color;
    o_Color = vec4(c.rgb * (1.0 - fogAmount(v_World)), c.a);
}
#endif
