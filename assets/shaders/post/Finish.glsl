// The last step in one pass: edge smoothing where neighbours differ in brightness (blending along the edge's
// direction), then the bloom added and the colour curve: exposure, a filmic toe and shoulder, contrast, saturation.
// Without smoothing or bloom the pass is built with NO_SMOOTHING or NO_BLOOM, so their taps are not paid for.
// With FULL_SIZE (post/FinishFullSize) the picture is the target's own size, and a pixel's texel and its
// neighbours are read straight, unfiltered, which costs the software renderer far less than filtered taps.
//@ optional smoothing bloom
#include "post/fullscreen.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform sampler2D _BloomTex; //@ default black
uniform float _BloomIntensity;
uniform vec4 _Curve; // exposure, contrast, saturation, filmic amount
uniform vec4 _Texel; // one source texel in uv (xy)
uniform float _Smooth; // 1 smooths edges, 0 leaves them

const vec3 LUMA = vec3(0.299, 0.587, 0.114);

vec3 filmic(vec3 x) {
    // Shoulder: highlights roll off toward white instead of clipping (1 stays 1).
    vec3 s = x * 1.2 / (1.0 + x * 0.2);
    // Toe: the darks sink a little, the mids gain a little punch.
    vec3 c = clamp(s, 0.0, 1.0);
    return mix(s, c * c * (3.0 - 2.0 * c), 0.35);
}

#ifdef FULL_SIZE
// The texel x across and y down from this pixel's own; past the picture's edge, the edge's texel.
vec3 texelAt(int x, int y) {
    ivec2 size = textureSize(_MainTex, 0);
    ivec2 p = ivec2(v_Uv * vec2(size)) + ivec2(x, y);
    return texelFetch(_MainTex, clamp(p, ivec2(0), size - 1), 0).rgb;
}
#else
vec3 texelAt(int x, int y) {
    return texture(_MainTex, v_Uv + vec2(x, y) * _Texel.xy).rgb;
}
#endif

vec3 smoothed(vec3 m) {
    vec2 t = _Texel.xy;
    float lNW = dot(texelAt(-1, -1), LUMA);
    float lNE = dot(texelAt(1, -1), LUMA);
    float lSW = dot(texelAt(-1, 1), LUMA);
    float lSE = dot(texelAt(1, 1), LUMA);
    float lM = dot(m, LUMA);
    float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
    float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
    if (lMax - lMin < max(0.04, lMax * 0.125)) {
        return m;
    }

    vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
    float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * t;
    vec3 a = 0.5 * (texture(_MainTex, v_Uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(_MainTex, v_Uv + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(_MainTex, v_Uv - dir * 0.5).rgb + texture(_MainTex, v_Uv + dir * 0.5).rgb);
    float lB = dot(b, LUMA);
    return (lB < lMin || lB > lMax) ? a : b;
}

void main() {
    vec3 c = texelAt(0, 0);
#ifndef NO_SMOOTHING
    if (_Smooth > 0.5) {
        c = smoothed(c);
    }
#endif
#ifndef NO_BLOOM
    c += texture(_BloomTex, v_Uv).rgb * _BloomIntensity;
#endif
    c *= _Curve.x;
    c = mix(c, filmic(c), _Curve.w);
    c = (c - 0.5) * _Curve.y + 0.5;
    float grey = dot(c, vec3(0.2126, 0.7152, 0.0722));
    c = mix(vec3(grey), c, _Curve.z);
    o_Color = vec4(clamp(c, 0.0, 1.0), 1.0);
}
#endif
