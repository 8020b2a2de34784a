/*
 * Holds the vertex and fragment sources that LitShader compiles into one program. LitShader looks
 * the other uniforms up by name, so a rename here must be repeated there: an unknown name gives a
 * location of -1, and values set to it are silently dropped. The outputs of the vertex stage must
 * match the inputs of the fragment stage in name and type.
 */
namespace Bichopolis.RaylibBackend;

/// <summary>
/// The GLSL 330 program every mesh is drawn with: one directional light plus ambient, exponential
/// fog, vertex colours, texture × colour and alpha. Attribute and matrix names are the ones the
/// backend's mesh drawing fills in by itself (mvp, matModel, matNormal, colDiffuse, texture0).
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Positions are multiplied with w = 1 so that translation applies, normals with w = 0 so that
    /// it does not. Texture coordinates are scaled before the offset is added: u = 0.25 with scale
    /// 2 and offset 0.5 becomes 1.0.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        // xy = texture scale, zw = texture offset
        uniform vec4 uvTransform;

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
    /// The normal is normalised again because interpolation across a triangle shortens it. Faces
    /// turned away from the light get a diffuse of 0 and keep only the ambient part. Fog comes
    /// after the lighting choice, so unlit draws fade too: density 0.01 at distance 100 leaves
    /// exp(-1), about 37 % of the surface colour. Alpha is not fogged.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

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

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
            vec3 color = mix(base.rgb, lit, lightingAmount);
            float distance = length(viewPosition - fragPosition);
            float visibility = exp(-fogDensity * distance);
            color = mix(fogColor, color, clamp(visibility, 0.0, 1.0));
            finalColor = vec4(color, base.a);
        }
        """;
}
