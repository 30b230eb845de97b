// Lays one premultiplied bake target over another. The alpha blend multiplies colour by alpha again, so the
// colour is divided by it first: the sum is the premultiplied "over" of the two.
//@ blend alpha
#include "post/fullscreen.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;

void main() {
    vec4 c = texture(_MainTex, v_Uv);
    o_Color = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) : vec4(0.0);
}
#endif
