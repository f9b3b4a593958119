#version 330

// Burns a picture away along value noise: below the threshold is gone, a thin band above it glows.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float dissolve;
uniform vec4 edgeColor;
// The picture's place on its texture (origin, size), so the noise is the same on an atlas page.
uniform vec4 region;

out vec4 finalColor;

const float edge = 0.08;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float noise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x),
               mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
}

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * fragColor;
    vec2 p = (fragTexCoord - region.xy) / region.zw;
    float n = 0.6 * noise(p * 7.0) + 0.4 * noise(p * 19.0);
    // Runs from just below 0 (nothing gone, no glow) to 1 (everything gone).
    float threshold = mix(-edge, 1.0, dissolve);
    if (n < threshold) discard;
    float glow = 1.0 - clamp((n - threshold) / edge, 0.0, 1.0);
    finalColor = vec4(mix(texel.rgb, edgeColor.rgb, glow), texel.a);
}
