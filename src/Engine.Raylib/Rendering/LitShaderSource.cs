namespace Engine.Raylib;

/// <summary>
/// GLSL of the lit, fogged scene shader: one directional light plus ambient, a specular highlight by
/// glossiness, emission, and distance fog 1/exp((distance*density)^2). Meshes stay on the GPU in their own
/// space; each instance brings its world matrix (three rows), its material's colour and its surface
/// (emission in red, green and blue, glossiness in alpha), so one draw holds every copy of a mesh in any material.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 instanceX;
        in vec4 instanceY;
        in vec4 instanceZ;
        in vec4 instanceColor;
        in vec4 instanceSurface;
        uniform mat4 viewProjection;
        uniform float depthScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragSurface;
        void main()
        {
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(instanceX, local), dot(instanceY, local), dot(instanceZ, local));
            // Normals turn by the inverse transpose, here as the cofactors (the inverse transpose times the
            // determinant, whose size the fragment's normalize drops and whose sign a mirrored instance flips).
            vec3 c0 = cross(instanceY.xyz, instanceZ.xyz);
            vec3 c1 = cross(instanceZ.xyz, instanceX.xyz);
            vec3 c2 = cross(instanceX.xyz, instanceY.xyz);
            float flip = sign(dot(instanceX.xyz, c0));
            fragNormal = flip * vec3(dot(c0, vertexNormal), dot(c1, vertexNormal), dot(c2, vertexNormal));
            fragPosition = world;
            fragColor = vertexColor * instanceColor;
            fragSurface = instanceSurface;
            gl_Position = viewProjection * vec4(world, 1.0);
            // Below 1 the depth is squeezed towards the near plane: in front of the scene, in order among themselves.
            gl_Position.z = mix(-gl_Position.w, gl_Position.z, depthScale);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragSurface;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            float gloss = fragSurface.a;
            vec3 normal = normalize(fragNormal);
            vec3 toEye = viewPosition - fragPosition;
            float distance = length(toEye);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = fragColor.rgb * (ambientColor + lightColor * diffuse) + fragSurface.rgb;
            // Most materials are matte: a software rasteriser skips the highlight for a block of fragments that all are.
            if (gloss > 0.0)
            {
                float facing = max(dot(normal, normalize(toEye / distance - lightDirection)), 0.0);
                lit += lightColor * (gloss * pow(facing, 8.0 + 56.0 * gloss));
            }
            // 1/exp((distance*density)^2), without the pow.
            float depth = distance * fogDensity;
            float fog = clamp(exp(-depth * depth), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, lit, fog), fragColor.a);
        }
        """;
}
