using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The one shader of the screen elements' pass. Glyphs and other textured quads (raylib's own calls, whose vertices
/// sit at raylib's 2D depth, below −0.5) are shaded as by raylib's default shader. The painter's shapes say what they
/// are in their vertices' depth (<see cref="Plain"/>, <see cref="RoundedBox"/>, <see cref="Ellipse"/>): a plain one
/// takes its vertex colour; a rounded box or an ellipse is one quad whose coverage is computed per pixel from the
/// distance to its outline, fading over one window pixel. Such a quad carries its point in the shape's own pixels
/// (centred) in the texture coordinate, each corner at the half size plus <see cref="Margin"/>, so the half size is
/// the corner's, read flat; the corner radius and the outline band (0 for a fill) ride in the normal as
/// (radius, band, 1), which the batch normalises.
/// </summary>
internal sealed class UIShader : IDisposable
{
    public const float Plain = 0f;
    public const float RoundedBox = 1f;
    public const float Ellipse = 2f;

    /// <summary>Pixels a shape's quad reaches past its outline: room for the half-pixel fade outside it (the fragment shader's 1.0).</summary>
    public const float Margin = 1f;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec2 fragCorner;
        flat out vec3 fragShape;
        flat out float fragKind;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragCorner = vertexTexCoord;
            fragShape = vertexNormal;
            fragKind = vertexPosition.z;
            // The depth carries the kind; every screen element lies in the middle of the 2D depth range.
            gl_Position = mvp * vec4(vertexPosition.xy, -0.5, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec2 fragCorner;
        flat in vec3 fragShape;
        flat in float fragKind;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 halfSize, float radius)
        {
            vec2 q = abs(p) - halfSize + radius;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
        }

        // Distance to the ellipse to first order (the implicit function over its gradient): exact enough within a pixel of it.
        float ellipse(vec2 p, vec2 radii)
        {
            radii = max(radii, vec2(1e-3));
            float k0 = length(p / radii);
            float k1 = length(p / (radii * radii));
            return k1 > 0.0 ? k0 * (k0 - 1.0) / k1 : -min(radii.x, radii.y);
        }

        float outline(vec2 p, vec2 halfSize, float radius, bool round)
        {
            return round ? ellipse(p, halfSize) : roundedBox(p, halfSize, radius);
        }

        void main()
        {
            if (fragKind < -0.5)
            {
                finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
                return;
            }
            if (fragKind < 0.5)
            {
                finalColor = fragColor * colDiffuse;
                return;
            }
            bool round = fragKind > 1.5;
            vec2 halfSize = abs(fragCorner) - 1.0; // the margin
            float radius = fragShape.x / fragShape.z;
            float band = fragShape.y / fragShape.z;
            float coverage = clamp(0.5 - outline(fragTexCoord, halfSize, radius, round), 0.0, 1.0);
            if (band > 0.0)
            {
                vec2 inner = max(halfSize - band, vec2(0.0));
                coverage = min(coverage, clamp(0.5 + outline(fragTexCoord, inner, max(radius - band, 0.0), round), 0.0, 1.0));
            }
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;

    public UIShader() => Shader = LoadShaderFromMemory(Vertex, Fragment);

    public Shader Shader { get; }

    public void Dispose() => UnloadShader(Shader);
}
