#version 330

// Only the depth of a shadow caster counts; the colour is thrown away.
out vec4 finalColor;

void main()
{
    finalColor = vec4(1.0);
}
