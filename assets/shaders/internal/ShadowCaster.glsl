// Depth only, from the sun's side, into the shadow map.
#ifdef VERTEX
layout(location = 0) in vec3 a_Position;
uniform mat4 u_Model;
uniform mat4 u_ShadowViewProj;

void main() {
    gl_Position = u_ShadowViewProj * (u_Model * vec4(a_Position, 1.0));
}
#endif

#ifdef FRAGMENT
void main() {
}
#endif
