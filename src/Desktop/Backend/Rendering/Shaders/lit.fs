#version 330

in vec3 fragPosition;
in vec3 fragNormal;

uniform vec4 colDiffuse;
uniform float metallic;
uniform float smoothness;
uniform vec3 emission;
// How much a coarse and a fine pattern in world space vary the colour (grass, asphalt); 0 for clean surfaces.
uniform float surfaceGrain;

uniform vec3 towardLight;
uniform vec3 lightColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 viewPosition;

uniform int shadowOn;
uniform mat4 lightVP;
uniform sampler2D shadowMap;
uniform float shadowTexel;

uniform int fogOn;
uniform vec3 fogColor;
uniform vec2 fogRange;

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float valueNoise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
}

// How much of the sun reaches this point: 1 in the open, near 0 behind a caster, softened over a few texels and
// faded out towards the edge of the shadowed square.
float sunReaching(vec3 n)
{
    vec4 fromSun = lightVP * vec4(fragPosition, 1.0);
    vec3 p = fromSun.xyz / fromSun.w * 0.5 + 0.5;
    vec2 edge = abs(p.xy - 0.5) * 2.0;
    float outside = smoothstep(0.85, 1.0, max(edge.x, edge.y));
    if (outside >= 1.0 || p.z >= 1.0)
        return 1.0;
    float bias = 0.0004 + 0.002 * (1.0 - max(dot(n, towardLight), 0.0));
    float lit = 0.0;
    for (int i = 0; i < 4; i++)
    {
        vec2 offset = vec2((i & 1) == 0 ? -1.0 : 1.0, (i & 2) == 0 ? -1.0 : 1.0) * shadowTexel;
        lit += p.z - bias > texture(shadowMap, p.xy + offset).r ? 0.0 : 1.0;
    }
    return mix(lit * 0.25, 1.0, outside);
}

void main()
{
    vec3 n = normalize(fragNormal);
    // Ground is drawn from both sides: light the side we see.
    if (!gl_FrontFacing)
        n = -n;
    vec4 base = colDiffuse;
    vec3 toEye = viewPosition - fragPosition;
    float distance = length(toEye);
    if (surfaceGrain > 0.0)
    {
        float coarse = valueNoise(fragPosition.xz * 0.07) * 0.6 + valueNoise(fragPosition.xz * 0.5) * 0.4;
        // The fine grain fades out before it turns to shimmer in the distance.
        float fine = (valueNoise(fragPosition.xz * 9.0) - 0.5) * (1.0 - smoothstep(8.0, 40.0, distance));
        base.rgb *= 1.0 + surfaceGrain * ((coarse - 0.5) * 0.7 + fine * 0.4);
    }

    vec3 v = toEye / max(distance, 1e-4);
    float diffuse = max(dot(n, towardLight), 0.0);
    if (shadowOn != 0 && diffuse > 0.0)
        diffuse *= sunReaching(n);
    vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);

    // Blinn-Phong with an energy-keeping lobe; smoother surfaces have smaller, brighter highlights.
    float shininess = exp2(11.0 * smoothness + 1.0);
    vec3 h = normalize(towardLight + v);
    float lobe = pow(max(dot(n, h), 0.0), shininess) * (shininess + 8.0) / 25.13;
    vec3 specularColor = mix(vec3(0.04), base.rgb, metallic);
    float facing = 1.0 - max(dot(n, v), 0.0);
    vec3 fresnel = specularColor + (1.0 - specularColor) * pow(facing, 5.0) * smoothness;

    vec3 color = base.rgb * (1.0 - metallic) * (ambient + lightColor * diffuse);
    color += fresnel * lightColor * lobe * diffuse * smoothness;
    // A glossy surface mirrors the sky above and the ground below.
    vec3 r = reflect(-v, n);
    color += fresnel * mix(groundAmbient, skyAmbient * 1.6, smoothstep(-0.2, 0.3, r.y)) * smoothness;
    // Polished metal (car paint) also mirrors the bright band of sky along the horizon, so it reads as metal.
    float band = exp(-abs(r.y - 0.05) * 9.0);
    color += fresnel * skyAmbient * (1.6 * band * metallic * smoothness);
    color += emission;

    if (fogOn != 0)
    {
        float fog = clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        color = mix(color, fogColor, fog);
    }
    finalColor = vec4(color, base.a);
}
