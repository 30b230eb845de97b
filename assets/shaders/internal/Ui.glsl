// Interface quads in window pixels (y down), each cut by its own clip rectangle, straight alpha; drawn into a
// target (rows from the top) or the window's buffer (rows from the bottom). A run with no picture is drawn with
// NO_TEXTURE, and one whose quads were all cut to their clip beforehand with NO_CLIP.
//@ optional texture clip
#ifdef VERTEX
layout(location = 0) in vec2 a_Position;
layout(location = 1) in vec2 a_Uv;
layout(location = 2) in vec4 a_Color;
layout(location = 3) in vec4 a_Clip;
layout(location = 4) in float a_Flat; // 1 for flat colour: the texture bound for the run is not its own
uniform vec2 u_ScreenSize;
uniform vec2 u_Rows; // a pixel's row from its target row: (0, 1) in a target, (height, -1) in the window's buffer
out vec2 v_Uv;
out vec4 v_Color;
flat out vec4 v_Clip;
flat out float v_Flat;

void main() {
    vec2 clip = a_Position / u_ScreenSize * 2.0 - 1.0;
    gl_Position = vec4(clip.x, clip.y * u_Rows.y, 0.0, 1.0);
    v_Uv = a_Uv;
    v_Color = a_Color;
    v_Clip = vec4(a_Clip.xy, a_Clip.xy + a_Clip.zw);
    v_Flat = a_Flat;
}
#endif

#ifdef FRAGMENT
uniform sampler2D u_Texture;
uniform vec2 u_Rows;
in vec2 v_Uv;
in vec4 v_Color;
flat in vec4 v_Clip;
flat in float v_Flat;
out vec4 o_Color;

void main() {
#ifndef NO_CLIP
    vec2 p = vec2(gl_FragCoord.x, u_Rows.x + u_Rows.y * gl_FragCoord.y);
    if (p.x < v_Clip.x || p.y < v_Clip.y || p.x >= v_Clip.z || p.y >= v_Clip.w) {
        discard;
    }
#endif

#ifdef NO_TEXTURE
    o_Color = v_Color;
#else
    o_Color = mix(texture(u_Texture, v_Uv), vec4(1.0), v_Flat) * v_Color;
#endif
}
#endif
