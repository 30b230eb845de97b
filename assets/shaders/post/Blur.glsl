// A nine-texel gaussian along one direction in five bilinear taps.
#include "post/fullscreen.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform vec4 _Direction; // one texel step in uv (xy)

void main() {
    vec2 d = _Direction.xy;
    vec3 c = texture(_MainTex, v_Uv).rgb * 0.2270270270;
    c += (texture(_MainTex, v_Uv + d * 1.3846153846).rgb + texture(_MainTex, v_Uv - d * 1.3846153846).rgb) * 0.3162162162;
    c += (texture(_MainTex, v_Uv + d * 3.2307692308).rgb + texture(_MainTex, v_Uv - d * 3.2307692308).rgb) * 0.0702702703;
    o_Color = vec4(c, 1.0);
}
#endif
