// Bloom's first step: what is brighter than the threshold, averaged down to a quarter of the size.
#include "post/fullscreen.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform vec4 _Texel; // one source texel in uv (xy)
uniform float _Threshold;

void main() {
    // Four bilinear taps cover the 4x4 source texels under this quarter-size texel.
    vec2 t = _Texel.xy;
    vec3 c = texture(_MainTex, v_Uv + vec2(-t.x, -t.y)).rgb + texture(_MainTex, v_Uv + vec2(t.x, -t.y)).rgb
        + texture(_MainTex, v_Uv + vec2(-t.x, t.y)).rgb + texture(_MainTex, v_Uv + vec2(t.x, t.y)).rgb;
    c *= 0.25;
    float peak = max(c.r, max(c.g, c.b));
    // A soft knee, so the glow grows in rather than switching on.
    float knee = clamp((peak - _Threshold * 0.9) / max(_Threshold * 0.2, 1e-3), 0.0, 1.0);
    float over = max(peak - _Threshold, 0.0) / max(1.0 - _Threshold, 1e-3);
    float keep = max(over, knee * knee * 0.25);
    o_Color = vec4(c * (keep / max(peak, 1e-3)), 1.0);
}
#endif
