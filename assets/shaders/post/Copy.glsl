// The source as it is (scaling a smaller picture into a larger target).
#include "post/fullscreen.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;

void main() {
    o_Color = texture(_MainTex, v_Uv);
}
#endif
