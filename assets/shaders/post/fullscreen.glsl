// A quad over the whole target, given in clip space by the renderer's blit quad; uv 0 at the first row, as
// every texture and target here is stored.
#ifdef VERTEX
layout(location = 0) in vec3 a_Position;
layout(location = 2) in vec2 a_Uv;
out vec2 v_Uv;

void main() {
    gl_Position = vec4(a_Position.xy, 0.0, 1.0);
    v_Uv = a_Uv;
}
#endif

#ifdef FRAGMENT
in vec2 v_Uv;
out vec4 o_Color;
#endif
