// Car glass: a dark tint through which the cabin is dimly seen, the surroundings mirrored faintly head-on and
// strongly at grazing angles (where the glass also hides more of what lies behind it), and the key light's
// reflection as a small graded core in a faint wide sheen. Nothing here is brighter than the light it mirrors,
// so a window under the light shows a reflection rather than a flat white patch.
//@ queue 3000
//@ blend alpha
//@ zwrite off
//@ optional shadows lamps fog
// Fixed powers are written as products, cheaper than a general power on every pixel.
#include "frame.glsl"
#include "mesh.glsl"
#include "lighting.glsl"
#include "skygradient.glsl"

#ifdef FRAGMENT
uniform vec4 _Color; //@ default 0.03 0.04 0.05 0.72

void main() {
    vec3 n = surfaceNormal();
    vec3 v = normalize(u_CameraPos.xyz - v_World);
    vec3 l = u_SunDir.xyz;
    float ndl = dot(n, l);
    float sunLit = ndl > 0.0 ? sunShadow(v_World, n, ndl) : 0.0;
    vec3 tint = _Color.rgb * v_Color.rgb;
    vec3 color = tint * (ambient(n) + u_SunColor.rgb * (max(ndl, 0.0) * sunLit) + lamps(v_World, n));

    float facing = 1.0 - clamp(dot(n, v), 0.0, 1.0);
    float fresnel = 0.2 + 0.8 * facing * facing * facing;
    vec3 r = reflect(-v, n);

    // What the glass mirrors: the sky, or where the sky is dark (a room, the night) the light of the surroundings,
    // bright above the horizon and dark below it, which is what makes a pane read as glass.
    vec3 around = mix(u_GroundLight.rgb, u_SkyLight.rgb, smoothstep(-0.4, 0.2, r.y)) * 0.7;
    vec3 mirrored = max(skyGradient(r), around) * fresnel;

    float rl = max(dot(r, l), 0.0);
    float rl2 = rl * rl;
    float rl4 = rl2 * rl2;
    float rl8 = rl4 * rl4;
    float rl32 = rl8 * rl8 * rl8 * rl8;
    float glint = (rl32 * rl32 * 1.6 + rl8 * 0.05) * sunLit;
    vec3 reflected = mirrored + sunColorCapped() * glint;

    // A reflection adds to what shows through; the blend takes the source by its alpha, so it is divided by it.
    float alpha = mix(_Color.a, 1.0, fresnel * 0.6);
    o_Color = vec4(applyFog(min(color + reflected / alpha, vec3(1.0)), v_World), alpha);
}
#endif
