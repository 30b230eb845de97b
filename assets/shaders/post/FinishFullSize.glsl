// The finishing pass for a picture at the target's own size: each pixel reads its texel straight.
#define FULL_SIZE
#include "post/Finish.glsl"
