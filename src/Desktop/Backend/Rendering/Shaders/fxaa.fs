#version 330

// Fast approximate anti-aliasing over the finished scene, read from the scaled-down image as it is scaled up.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 sourceSize;
// Longest blur along an edge, in source pixels, and how little contrast counts as an edge.
uniform float spanMax;
uniform float reduceMin;

out vec4 finalColor;

float luma(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

void main()
{
    vec2 texel = 1.0 / sourceSize;
    vec3 rgbM = texture(texture0, fragTexCoord).rgb;
    float lumaNW = luma(texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb);
    float lumaNE = luma(texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb);
    float lumaSW = luma(texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb);
    float lumaSE = luma(texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb);
    float lumaM = luma(rgbM);
    float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
    float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));

    vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
    float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.03125, reduceMin);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-spanMax), vec2(spanMax)) * texel;

    vec3 rgbA = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb
        + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 rgbB = rgbA * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb
        + texture(texture0, fragTexCoord + dir * 0.5).rgb);
    float lumaB = luma(rgbB);
    finalColor = vec4((lumaB < lumaMin || lumaB > lumaMax) ? rgbA : rgbB, 1.0) * fragColor;
}
