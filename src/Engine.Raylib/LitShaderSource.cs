/*
 * Builds each program's text at compile time by joining a version line, shared declarations and a
 * main body. The vertex stages place the vertex, transform its texture coordinates and pass
 * results on by name, so each out variable must match the in variable of the fragment stage it is
 * linked with. The per-pixel pair computes light and fog in the fragment stage; the per-vertex
 * pair computes them at the corners and only blends them per pixel. The formulas are the same in
 * both, so a change to one belongs in the other too.
 */
namespace Bichopolis.RaylibBackend;

/// <summary>
/// The GLSL 330 programs every mesh is drawn with: one directional light plus ambient, exponential
/// fog, vertex colours, texture × colour and alpha, worked out per pixel or, where pixels are dear
/// (a software renderer), per vertex. Both take the same uniforms. Attribute and matrix names are the
/// ones the backend's mesh drawing fills in by itself (mvp, matModel, matNormal, colDiffuse, texture0).
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Both stages of a program include this block, so a uniform has one type and one location
    /// across them.
    /// </summary>
    private const string Uniforms = """
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        // xy = texture scale, zw = texture offset
        uniform vec4 uvTransform;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        // Direction the light travels, in world space.
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        // 0 turns fog off.
        uniform float fogDensity;
        // 0 for unlit materials (particles, shadows, overlays drawn through this program).
        uniform float lightingAmount;
        """;

    /// <summary>
    /// Kept apart from the uniforms because only vertex stages can read mesh attributes.
    /// </summary>
    private const string Attributes = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        """;

    /// <summary>
    /// The version directive has to come first. A raw string ends without a line break, hence the
    /// explicit one between the blocks. Positions use w = 1 so the matrix moves them; normals use w
    /// = 0 so translation leaves them alone.
    /// </summary>
    public const string PixelLitVertex = "#version 330\n" + Attributes + "\n" + Uniforms + """

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Interpolation shortens normals, so they are normalised again. The light direction is negated
    /// because it points away from the light, and it must arrive with unit length. With ambient
    /// 0.2, light 0.8 and a surface turned 60 degrees away, light is 0.2 + 0.8 * 0.5 = 0.6. Fog
    /// leaves alpha untouched.
    /// </summary>
    public const string PixelLitFragment = "#version 330\n" + Uniforms + """

        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 light = mix(vec3(1.0), ambientColor + lightColor * diffuse, lightingAmount);
            float visibility = clamp(exp(-fogDensity * length(viewPosition - fragPosition)), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, base.rgb * light, visibility), base.a);
        }
        """;

    /// <summary>
    /// Light and fog are exact only at the vertices and interpolated between them, so a large
    /// triangle shows no detail inside it. At density 0.01 and distance 100, visibility is exp(-1),
    /// about 0.37.
    /// </summary>
    public const string VertexLitVertex = "#version 330\n" + Attributes + "\n" + Uniforms + """

        out vec2 fragTexCoord;
        out vec4 fragColor;
        // What the light multiplies the surface colour by, and how much of it the fog lets through.
        out vec3 fragLight;
        out float fragVisibility;

        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            fragLight = mix(vec3(1.0), ambientColor + lightColor * diffuse, lightingAmount);
            fragVisibility = clamp(exp(-fogDensity * length(viewPosition - position)), 0.0, 1.0);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Surface colour 0.5 under light 0.6 gives 0.3; with visibility 0.37 and fog colour 0.8 the
    /// result is 0.3 * 0.37 + 0.8 * 0.63, about 0.62.
    /// </summary>
    public const string VertexLitFragment = "#version 330\n" + Uniforms + """

        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragVisibility;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(fogColor, base.rgb * fragLight, fragVisibility), base.a);
        }
        """;

    /// <summary>The per-vertex fragment program for surfaces of one colour: the tint and vertex colour, no texture.</summary>
    public const string VertexLitUntexturedFragment = "#version 330\n" + Uniforms + """

        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragVisibility;

        out vec4 finalColor;

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            finalColor = vec4(mix(fogColor, base.rgb * fragLight, fragVisibility), base.a);
        }
        """;
}
