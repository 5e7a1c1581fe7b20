/*
 * Holds the two GLSL 330 stages as strings: the vertex stage places each instance in the world,
 * and the fragment stage lights, tints and fogs it there. The out names of the first must match
 * the in names of the second, and the uniform names are what host code looks up.
 */
namespace Clankyard.Engine.Backend;

/// <summary>
/// GLSL of the lit shader, always drawn instanced: one sun with a soft terminator, a sky/ground
/// ambient, a small highlight and rim for a toy-plastic read, emission, and distance fog.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The instance matrix gives the world position, so mvp must hold view and projection without a
    /// model part. Normals go through the inverse transpose, which keeps them perpendicular to
    /// surfaces under uneven scaling; a matrix with a zero scale has no inverse.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Diffuse mixes a smoothstep with the plain cosine: at ndl 0.25 it is 0.156 * 0.8 + 0.25 *
    /// 0.2, about 0.175. With unlit at 1 the lighting drops out, but emission and fog still apply.
    /// Fog grows with the squared product of distance and density, reaching about 63% where that
    /// product is 1.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            float ndl = max(dot(n, toLight), 0.0);
            float diffuse = smoothstep(0.0, 1.0, ndl) * 0.8 + ndl * 0.2;
            vec3 ambient = mix(ambientColor * 0.6, ambientColor, n.y * 0.5 + 0.5);
            vec3 viewDir = normalize(viewPosition - fragPosition);
            vec3 halfway = normalize(toLight + viewDir);
            float spec = pow(max(dot(n, halfway), 0.0), 40.0) * 0.35 * step(0.001, ndl);
            float rim = pow(1.0 - max(dot(n, viewDir), 0.0), 4.0) * 0.18;
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse) + lightColor * (spec + rim);
            vec3 color = mix(lit, albedo.rgb, unlit) + emissionColor;
            float distance = length(viewPosition - fragPosition);
            float fog = 1.0 - exp(-pow(distance * fogDensity, 2.0));
            finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), albedo.a);
        }
        """;
}
