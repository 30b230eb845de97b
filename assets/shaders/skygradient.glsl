// The sky's colour in a direction: a gradient from the ground through the horizon to the zenith.
vec3 skyGradient(vec3 dir) {
    float y = dir.y;
    vec3 above = mix(u_SkyHorizon.rgb, u_SkyZenith.rgb, pow(clamp(y, 0.0, 1.0), 0.55));
    vec3 below = mix(u_SkyHorizon.rgb, u_SkyGround.rgb, pow(clamp(-y * 3.0, 0.0, 1.0), 0.6));
    return y >= 0.0 ? above : below;
}
