#version 330

uniform sampler2D texture0;
uniform sampler2D depthMap;
// The view's lower left corner in the window's pixels: the picture's first texel.
uniform vec2 origin;

out vec4 finalColor;

void main()
{
    ivec2 texel = ivec2(gl_FragCoord.xy - origin);
    finalColor = vec4(texelFetch(texture0, texel, 0).rgb, 1.0);
    gl_FragDepth = texelFetch(depthMap, texel, 0).r;
}
