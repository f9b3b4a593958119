#version 330

// A rounded rectangle (or circle) by its signed distance, so edges stay smooth at any scale or rotation.
// fragTexCoord carries the position relative to the shape's centre, in design units.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec2 halfSize;
uniform float radius;
uniform float rim;
uniform vec4 rimColor;
// 0 draws a crisp edge; more blurs the edge over that many units (drop shadows).
uniform float softness;

out vec4 finalColor;

float roundBox(vec2 p, vec2 b, float r)
{
    vec2 q = abs(p) - b + r;
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}

void main()
{
    float d = roundBox(fragTexCoord, halfSize, radius);
    float aa = max(fwidth(d), 1e-4);
    float coverage = softness > 0.0
        ? 1.0 - smoothstep(-0.5 * softness, 0.5 * softness, d)
        : clamp(0.5 - d / aa, 0.0, 1.0);
    vec4 color = fragColor;
    if (rim > 0.0)
    {
        float inside = clamp(0.5 - (d + rim) / aa, 0.0, 1.0);
        color = mix(rimColor, fragColor, inside);
    }
    finalColor = vec4(color.rgb, color.a * coverage);
}
