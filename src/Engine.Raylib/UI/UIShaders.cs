using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The shaders of the screen elements' pass. The main one shades everything but hearts: glyphs and other textured
/// quads (raylib's own calls, whose vertices sit at raylib's 2D depth, below −0.5) as raylib's default shader does;
/// the painter's shapes say what they are in their vertices' depth (<see cref="Plain"/>, <see cref="RoundedBox"/>,
/// <see cref="Ellipse"/>): a plain one takes its vertex colour; a rounded box or an ellipse is one quad whose coverage
/// is computed per pixel from the distance to its outline, fading over one window pixel. Such a quad carries its
/// point in the shape's own pixels (centred) in the texture coordinate, each corner at the half size plus
/// <see cref="Margin"/>, so the half size is the corner's, read flat; the corner radius and the outline band (0 for a
/// fill) ride in the normal as (radius, band, 1), which the batch normalises. <see cref="Heart"/> shades a heart's
/// quad the same way; it is a shader of its own because a software renderer runs every branch of a shader for every
/// pixel, and the heart's curve would cost all the other shapes' pixels too.
/// </summary>
internal sealed class UIShaders : IDisposable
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

    const string MainFragment = """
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
            float distance = outline(fragTexCoord, halfSize, radius, round);
            float coverage = clamp(0.5 - distance, 0.0, 1.0);
            // The band's inner edge is the outline moved in by the band: for a rounded box exactly the inset box with
            // its radius less the band, for an ellipse close to the smaller ellipse. A band as wide as the shape fills it.
            if (band > 0.0 && band < min(halfSize.x, halfSize.y))
            {
                coverage = min(coverage, clamp(0.5 + distance + band, 0.0, 1.0));
            }
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;

    // The curve x = 16 sin³t, y = 13 cos t − 5 cos 2t − 2 cos 3t − cos 4t (x −16..16, y −17..12, filling the rectangle)
    // bounds the heart between two arcs over x, reached by cos t = ±√(1 − sin²t) with sin t = ∛(x / 16); the distance
    // is the gap to the nearer arc (or the side) over its slope on the screen.
    const string HeartFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec2 fragCorner;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        float arc(float c)
        {
            return (((-8.0 * c - 8.0) * c - 2.0) * c + 19.0) * c + 4.0;
        }

        void main()
        {
            vec2 halfSize = abs(fragCorner) - 1.0; // the margin
            vec2 q = vec2(abs(fragTexCoord.x), fragTexCoord.y) * vec2(16.0, 14.5) / halfSize - vec2(0.0, 2.5);
            float s = pow(min(q.x / 16.0, 1.0), 1.0 / 3.0);
            float c = sqrt(max(1.0 - s * s, 0.0));
            float gap = max(max(q.y - arc(c), arc(-c) - q.y), q.x - 16.0);
            float distance = gap / max(length(vec2(dFdx(gap), dFdy(gap))), 1e-4);
            finalColor = vec4(fragColor.rgb, fragColor.a * clamp(0.5 - distance, 0.0, 1.0)) * colDiffuse;
        }
        """;

    public UIShaders()
    {
        Main = LoadShaderFromMemory(Vertex, MainFragment);
        Heart = LoadShaderFromMemory(Vertex, HeartFragment);
    }

    public Shader Main { get; }

    public Shader Heart { get; }

    public void Dispose()
    {
        UnloadShader(Main);
        UnloadShader(Heart);
    }
}
