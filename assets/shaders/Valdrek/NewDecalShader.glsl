// Bakes one sticker into the body's decal texture. The body is drawn flat at its decal uv, so every covered
// texel is one point of the surface; the point takes the sticker where the projector's view cone meets it,
// over what the target holds. Targets hold colour premultiplied by alpha (the alpha blend's colour factor does
// that on a clear target), so layers can be gathered in any grouping and still give one picture.
//@ blend alpha
//@ zwrite off
//@ cull off

#ifdef VERTEX
layout(location = 0) in vec3 a_Position;
layout(location = 1) in vec3 a_Normal;
layout(location = 3) in vec2 a_Uv2;
uniform mat4 u_Model;
uniform mat4 u_NormalMatrix;
out vec3 v_World;
out vec3 v_Normal;

void main() {
    v_World = (u_Model * vec4(a_Position, 1.0)).xyz;
    v_Normal = mat3(u_NormalMatrix) * a_Normal;
    gl_Position = vec4(a_Uv2 * 2.0 - 1.0, 0.0, 1.0);
}
#endif

#ifdef FRAGMENT
in vec3 v_World;
in vec3 v_Normal;
out vec4 o_Color;

uniform sampler2D _DecalTexture0; //@ default clear
uniform vec4 _AtlasPosition; //@ default 0 0 1 1
uniform float _DecalAspectRatio; //@ default 1
uniform vec4 _LightViewProj0;
uniform vec4 _LightViewProj1;
uniform vec4 _LightViewProj2;
uniform vec4 _LightViewProj3;
uniform vec4 _CamForward; //@ default 0 0 1 0
uniform float _DecalRotation; //@ default 180
uniform vec4 _DecalColor; //@ default 1 1 1 1
uniform float _FlipTexture; //@ default 1
uniform float _HasDecal; //@ default 0

void main() {
    vec4 q = vec4(v_World, 1.0);
    vec4 clip = vec4(dot(q, _LightViewProj0), dot(q, _LightViewProj1), dot(q, _LightViewProj2), dot(q, _LightViewProj3));

    // In front of the projector w is negative: minus w is the distance along its view.
    float depth = -clip.w;
    if (_HasDecal < 0.5 || depth <= 0.0) {
        discard;
    }

    // The pose already carries the layer's turn (_DecalRotation, 180 for a new layer); the half turn is taken
    // back here so that a new sticker stands upright rather than turning it a second time.
    vec2 p = -clip.xy / depth;
    p.x *= _FlipTexture;
    p *= _DecalAspectRatio >= 1.0 ? vec2(1.0, _DecalAspectRatio) : vec2(1.0 / _DecalAspectRatio, 1.0);
    if (abs(p.x) > 1.0 || abs(p.y) > 1.0) {
        discard;
    }

    // Surfaces turned away from the projector (the car's far side) are left alone; grazing ones fade.
    float facing = -dot(normalize(v_Normal), _CamForward.xyz);
    float fade = smoothstep(0.08, 0.3, facing);
    if (fade <= 0.0) {
        discard;
    }

    vec2 st = p * 0.5 + 0.5;
    vec2 size = vec2(textureSize(_DecalTexture0, 0));
    vec2 texel = _AtlasPosition.xy + vec2(st.x, 1.0 - st.y) * _AtlasPosition.zw;
    vec4 c = texture(_DecalTexture0, texel / size) * _DecalColor;
    o_Color = vec4(c.rgb, c.a * fade);
}
#endif
