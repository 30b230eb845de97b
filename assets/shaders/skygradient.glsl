// The sky's colour in a direction: a gradient from the ground through the horizon to the zenith, and the
// haze around the sun, which fog shares so the far ground meets the sky without a seam.
vec3 skyGradient(vec3 dir) {
    float y = dir.y;
    vec3 above = mix(u_SkyHorizon.rgb, u_SkyZenith.rgb, pow(clamp(y, 0.0, 1.0), 0.55));
    vec3 below = mix(u_SkyHorizon.rgb, u_SkyGround.rgb, pow(clamp(-y * 3.0, 0.0, 1.0), 0.6));
    return y >= 0.0 ? above : below;
}

vec3 sunColorCapped() {
    return u_SunColor.rgb / max(max(u_SunColor.r, max(u_SunColor.g, u_SunColor.b)), 1.0);
}

vec3 sunHaze(vec3 dir) {
    return sunColorCapped() * (pow(max(dot(dir, u_SunDir.xyz), 0.0), 8.0) * u_SunDisc.y * 0.25);
}
