// Values of the camera being drawn, shared by every shader (filled by the renderer, std140).
#define MAX_LIGHTS 16
layout(std140) uniform Frame {
    mat4 u_ViewProj;
    mat4 u_InvViewProj;
    mat4 u_ShadowMatrix;
    vec4 u_CameraPos;     // xyz, w = game time in seconds
    vec4 u_SunDir;        // toward the sun, w = 1 when shadows are drawn
    vec4 u_SunColor;      // colour × intensity
    vec4 u_SkyLight;      // ambient from above
    vec4 u_GroundLight;   // ambient from below
    vec4 u_FogColor;      // rgb, a = mode (0 off, 1 linear, 2 exponential)
    vec4 u_FogParams;     // start, end, density
    vec4 u_SkyZenith;
    vec4 u_SkyHorizon;
    vec4 u_SkyGround;
    vec4 u_SunDisc;       // cos(disc radius), glow strength, glow tightness
    vec4 u_ShadowParams;  // texel (uv), normal offset (m), fade start, fade end (m)
    vec4 u_SunCapped;     // the sun's colour scaled down to at most 1 in every channel, w = the haze's strength
};
