// The vertex stage every mesh shader shares, and what it hands the fragment stage.
#ifdef VERTEX
layout(location = 0) in vec3 a_Position;
layout(location = 1) in vec3 a_Normal;
layout(location = 2) in vec2 a_Uv;
layout(location = 3) in vec2 a_Uv2;
layout(location = 4) in vec4 a_Color;
uniform mat4 u_Model;
uniform mat4 u_NormalMatrix;
out vec3 v_World;
out vec3 v_Normal;
out vec2 v_Uv;
out vec2 v_Uv2;
out vec4 v_Color;

void main() {
    vec4 world = u_Model * vec4(a_Position, 1.0);
    v_World = world.xyz;
    v_Normal = mat3(u_NormalMatrix) * a_Normal;
    v_Uv = a_Uv;
    v_Uv2 = a_Uv2;
    v_Color = a_Color;
    gl_Position = u_ViewProj * world;
}
#endif

#ifdef FRAGMENT
in vec3 v_World;
in vec3 v_Normal;
in vec2 v_Uv;
in vec2 v_Uv2;
in vec4 v_Color;
out vec4 o_Color;

// The main texture at a uv; the plain white it defaults to in a program built for a material without one.
#ifdef NO_TEXTURE
#define MAIN_TEXTURE(uv) vec4(1.0)
#else
#define MAIN_TEXTURE(uv) texture(_MainTex, uv)
#endif

vec3 surfaceNormal() {
    vec3 n = normalize(v_Normal);
    return gl_FrontFacing ? n : -n;
}
#endif
