#version 330

in vec3 vertexPosition;
in vec4 vertexColor;

out vec4 fragColor;

uniform mat4 mvp;

void main()
{
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
