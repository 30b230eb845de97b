// The sky behind everything: the environment's gradient, a sun disc and a soft glow toward the sun.
#include "frame.glsl"
#include "skygradient.glsl"

#ifdef VERTEX
layout(location = 0) in vec3 a_Position;
out vec3 v_Ray;

void main() {
    // The renderer's quad over the whole view, put at the far plane.
    vec2 p = a_Position.xy;
    gl_Position = vec4(p, 1.0, 1.0);
    vec4 far = u_InvViewProj * vec4(p, 1.0, 1.0);
    v_Ray = far.xyz / far.w - u_CameraPos.xyz;
}
#endif

#ifdef FRAGMENT
in vec3 v_Ray;
out vec4 o_Color;

void main() {
    vec3 dir = normalize(v_Ray);
    float toSun = dot(dir, u_SunDir.xyz);
    float halo = pow(max(toSun, 0.0), u_SunDisc.z) * u_SunDisc.y;
    vec3 color = skyGradient(dir) + sunHaze(dir) + sunColorCapped() * halo;
    float disc = smoothstep(u_SunDisc.x - 0.00012, u_SunDisc.x + 0.00012, toSun);
    o_Color = vec4(mix(color, vec3(1.0, 0.98, 0.92), disc), 1.0);
}
#endif
