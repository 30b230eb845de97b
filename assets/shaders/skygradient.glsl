// The sky's colour in a direction: a gradient from the ground through the horizon to the zenith, and the
// haze around the sun, which fog shares so the far ground meets the sky without a seam.
vec3 skyGradient(vec3 dir) {
    // One power for either half: every pixel pays for both sides of a choice, so the choice is made first.
    float y = dir.y;
    bool up = y >= 0.0;
    float t = pow(clamp(up ? y : -y * 3.0, 0.0, 1.0), up ? 0.55 : 0.6);
    return mix(u_SkyHorizon.rgb, up ? u_SkyZenith.rgb : u_SkyGround.rgb, t);
}

vec3 sunColorCapped() {
    return u_SunCapped.rgb;
}

vec3 sunHaze(vec3 dir) {
    // The eighth power by squaring, cheaper than a general power.
    float c = max(dot(dir, u_SunDir.xyz), 0.0);
    c *= c;
    c *= c;
    c *= c;
    return u_SunCapped.rgb * (c * u_SunCapped.w);
}
