// Light on a surface: the warm sun with its shadow, the cool sky and the ground bounce, lamps, fog.
// A draw with no shadow in reach, or no lamp touching it, uses a program built with NO_SHADOWS or NO_LAMPS
// (and a simpler tier one with NO_HIGHLIGHT for scenery and glass),
// and one under fog of a single kind (or none) a program with NO_LINEAR_FOG, NO_DENSE_FOG or both, which leave
// that work out: a branch alone would not spare it on a renderer that runs every path.
#include "skygradient.glsl"

#ifdef FRAGMENT
uniform sampler2DShadow u_ShadowMap;
// The lamps that reach this draw, and only these, three vec4s each: xyz the place, w 1 / range²; the colour ×
// intensity, w the cosine of a spot's outer edge (-2 for a point light); the way a spot shines, w 1 / (cosine of
// its inner edge - cosine of its outer). Read in the loop's own order, so each is fetched once for many pixels.
uniform int u_LampCount;
uniform vec4 u_Lamps[3 * MAX_LIGHTS];
uniform float u_ReceiveShadows;

// The way from a point to the eye, and how far it is: the highlight, the shadow's fade and the fog share the one
// square root (the compiler merges the same sums when these are inlined together).
vec3 eyeWay(vec3 world) {
    vec3 e = u_CameraPos.xyz - world;
    return e * inversesqrt(max(dot(e, e), 1e-8));
}

float eyeDistance(vec3 world) {
    vec3 e = u_CameraPos.xyz - world;
    float e2 = dot(e, e);
    return e2 * inversesqrt(max(e2, 1e-8));
}

float sunShadow(vec3 world, vec3 n, float ndl) {
#ifdef NO_SHADOWS
    return 1.0;
#else
    if (u_SunDir.w < 0.5 || u_ReceiveShadows < 0.5) {
        return 1.0;
    }

    float fade = clamp((eyeDistance(world) - u_ShadowParams.z) / (u_ShadowParams.w - u_ShadowParams.z), 0.0, 1.0);
    // Pushing the point out along the normal, more at grazing light, keeps surfaces from shadowing themselves.
    vec3 p = (u_ShadowMatrix * vec4(world + n * (u_ShadowParams.y * (1.5 - ndl)), 1.0)).xyz;
    if (fade >= 1.0 || p.x <= 0.0 || p.y <= 0.0 || p.x >= 1.0 || p.y >= 1.0 || p.z >= 1.0) {
        return 1.0;
    }

    // Four filtered taps, each itself a 2x2 comparison: a soft edge about three texels wide.
    float t = u_ShadowParams.x * 0.75;
    float lit = texture(u_ShadowMap, vec3(p.xy + vec2(-t, -t), p.z))
        + texture(u_ShadowMap, vec3(p.xy + vec2(t, -t), p.z))
        + texture(u_ShadowMap, vec3(p.xy + vec2(-t, t), p.z))
        + texture(u_ShadowMap, vec3(p.xy + vec2(t, t), p.z));
    return mix(lit * 0.25, 1.0, fade);
#endif
}

vec3 ambient(vec3 n) {
    return mix(u_GroundLight.rgb, u_SkyLight.rgb, n.y * 0.5 + 0.5);
}

vec3 lamps(vec3 world, vec3 n) {
    vec3 sum = vec3(0.0);
#ifndef NO_LAMPS
    // Tested after each lamp, not before: the software renderer leaves a loop only at its end, so one tested at
    // the top runs its body once more, for no pixel, and pays for a lamp more than the draw has.
    if (u_LampCount > 0) {
        int j = 0;
        do {
            vec4 place = u_Lamps[3 * j];
            vec4 colour = u_Lamps[3 * j + 1];
            vec4 way = u_Lamps[3 * j + 2];
            vec3 d = place.xyz - world;
            float dist2 = max(dot(d, d), 1e-4);
            float r = inversesqrt(dist2);
            float falloff = clamp(1.0 - dist2 * place.w, 0.0, 1.0);
            // The spot's edge eases from its outer cosine to its inner one, the width between them given inverted.
            float s = clamp((-dot(d, way.xyz) * r - colour.w) * way.w, 0.0, 1.0);
            sum += colour.rgb * (max(dot(n, d), 0.0) * r * falloff * falloff * (s * s * (3.0 - 2.0 * s)));
        } while (++j < u_LampCount);
    }
#endif

    return sum;
}

// Colour of a lit surface; specular is the highlight's strength, smoothness 0 (broad) to 1 (tight).
vec3 shade(vec3 albedo, vec3 world, vec3 n, float specular, float smoothness, out float sunLit) {
    vec3 l = u_SunDir.xyz;
    float ndl = dot(n, l);
    // Light wraps a little past the terminator so forms turn softly.
    float diffuse = clamp((ndl + 0.15) / 1.15, 0.0, 1.0);
    sunLit = diffuse > 0.0 ? sunShadow(world, n, clamp(ndl, 0.0, 1.0)) : 0.0;
    vec3 direct = u_SunColor.rgb * (diffuse * sunLit);
#ifdef NO_HIGHLIGHT
    return albedo * (ambient(n) + direct + lamps(world, n));
#else
    vec3 v = eyeWay(world);
    vec3 h = normalize(l + v);
    float power = exp2(2.0 + smoothness * 7.0);
    float highlight = pow(max(dot(n, h), 0.0), power) * specular * (power + 2.0) / 24.0 * step(0.0, ndl);
    return albedo * (ambient(n) + direct + lamps(world, n)) + u_SunColor.rgb * highlight * sunLit;
#endif
}

#if defined(NO_LINEAR_FOG) && defined(NO_DENSE_FOG)
#define NO_FOG
#endif

float linearFog(float d) {
    return clamp((d - u_FogParams.x) / max(u_FogParams.y - u_FogParams.x, 0.001), 0.0, 1.0);
}

float denseFog(float d) {
    float k = d * u_FogParams.z;
    return 1.0 - exp(-k * k);
}

float fogAmount(vec3 world) {
#if defined(NO_FOG)
    return 0.0;
#elif defined(NO_DENSE_FOG)
    return linearFog(eyeDistance(world));
#elif defined(NO_LINEAR_FOG)
    return denseFog(eyeDistance(world));
#else
    float mode = u_FogColor.a;
    if (mode < 0.5) {
        return 0.0;
    }

    float d = eyeDistance(world);
    return mode < 1.5 ? linearFog(d) : denseFog(d);
#endif
}

vec3 applyFog(vec3 color, vec3 world) {
#ifdef NO_FOG
    return color;
#else
    vec3 haze = u_FogColor.rgb + sunHaze(-eyeWay(world));
    return mix(color, haze, fogAmount(world));
#endif
}
#endif
