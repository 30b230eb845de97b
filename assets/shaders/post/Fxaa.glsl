// Edge smoothing: where neighbours differ in brightness, blend along the edge's direction.
#include "post/fullscreen.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform vec4 _Texel; // one source texel in uv (xy)

const vec3 LUMA = vec3(0.299, 0.587, 0.114);

void main() {
    vec2 t = _Texel.xy;
    vec3 m = texture(_MainTex, v_Uv).rgb;
    float lNW = dot(texture(_MainTex, v_Uv + vec2(-t.x, -t.y)).rgb, LUMA);
    float lNE = dot(texture(_MainTex, v_Uv + vec2(t.x, -t.y)).rgb, LUMA);
    float lSW = dot(texture(_MainTex, v_Uv + vec2(-t.x, t.y)).rgb, LUMA);
    float lSE = dot(texture(_MainTex, v_Uv + vec2(t.x, t.y)).rgb, LUMA);
    float lM = dot(m, LUMA);
    float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
    float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
    if (lMax - lMin < max(0.04, lMax * 0.125)) {
        o_Color = vec4(m, 1.0);
        return;
    }

    vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
    float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * t;
    vec3 a = 0.5 * (texture(_MainTex, v_Uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(_MainTex, v_Uv + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(_MainTex, v_Uv - dir * 0.5).rgb + texture(_MainTex, v_Uv + dir * 0.5).rgb);
    float lB = dot(b, LUMA);
    o_Color = vec4((lB < lMin || lB > lMax) ? a : b, 1.0);
}
#endif
