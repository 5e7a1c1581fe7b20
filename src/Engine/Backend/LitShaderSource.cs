namespace Clankyard.Engine.Backend;

/// <summary>GLSL of the lit shader: one sun, a sky/ground ambient, emission, rim light and fog.</summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        out vec4 finalColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            // Soft terminator so low-poly shapes read as rounded.
            diffuse = smoothstep(0.0, 1.0, diffuse) * 0.85 + diffuse * 0.15;
            vec3 ambient = mix(ambientColor * 0.55, ambientColor, n.y * 0.5 + 0.5);
            vec3 viewDir = normalize(viewPosition - fragPosition);
            float rim = pow(1.0 - max(dot(n, viewDir), 0.0), 3.0) * 0.22;
            vec3 color = colDiffuse.rgb * (ambient + lightColor * diffuse) + lightColor * rim + emissionColor;
            float distance = length(viewPosition - fragPosition);
            float fog = 1.0 - exp(-pow(distance * fogDensity, 2.0));
            finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), colDiffuse.a);
        }
        """;
}
