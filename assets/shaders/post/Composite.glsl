// The picture with its bloom added, through the colour curve: exposure, a filmic toe and shoulder, contrast, saturation.
#include "post/fullscreen.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform sampler2D _BloomTex; //@ default black
uniform float _BloomIntensity;
uniform vec4 _Curve; // exposure, contrast, saturation, filmic amount

vec3 filmic(vec3 x) {
    // Shoulder: highlights roll off toward white instead of clipping (1 stays 1).
    vec3 s = x * 1.2 / (1.0 + x * 0.2);
    // Toe: the darks sink a little, the mids gain a little punch.
    vec3 c = clamp(s, 0.0, 1.0);
    return mix(s, c * c * (3.0 - 2.0 * c), 0.35);
}

void main() {
    vec3 c = texture(_MainTex, v_Uv).rgb + texture(_BloomTex, v_Uv).rgb * _BloomIntensity;
    c *= _Curve.x;
    c = mix(c, filmic(c), _Curve.w);
    c = (c - 0.5) * _Curve.y + 0.5;
    float grey = dot(c, vec3(0.2126, 0.7152, 0.0722));
    c = mix(vec3(grey), c, _Curve.z);
    o_Color = vec4(clamp(c, 0.0, 1.0), 1.0);
}
#endif
