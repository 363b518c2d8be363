namespace Engine.Raylib;

/// <summary>
/// GLSL of the lit, fogged scene shader: one directional light plus ambient, a specular highlight by
/// glossiness, emission, and distance fog 1/exp((distance*density)^2). Vertices arrive in world space
/// from raylib's immediate batch; the texture coordinate carries the material's emission and
/// glossiness as bytes (x = red + 256 green, y = blue + 256 glossiness), so one batch holds every material.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            // Interpolation leaves the packed whole numbers a hair off (32512 arrives as 32511.997);
            // round before splitting the bytes, or the high byte drops by one and the low one wraps to 255.
            vec2 whole = floor(fragTexCoord + 0.5);
            vec3 emission = vec3(mod(whole.x, 256.0), floor(whole.x / 256.0), mod(whole.y, 256.0)) / 255.0;
            float gloss = floor(whole.y / 256.0) / 255.0;
            vec3 normal = normalize(fragNormal);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            float specular = gloss * pow(max(dot(normal, normalize(toEye - lightDirection)), 0.0), 8.0 + 56.0 * gloss);
            vec3 lit = fragColor.rgb * (ambientColor + lightColor * diffuse) + lightColor * specular + emission;
            float distance = length(viewPosition - fragPosition);
            float fog = clamp(1.0 / exp(pow(distance * fogDensity, 2.0)), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, lit, fog), fragColor.a);
        }
        """;
}
