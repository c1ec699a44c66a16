namespace Tintora.Engine.Raylib;

/// <summary>
/// The shaders batches are drawn with: texture times vertex colour with an optional circle clip,
/// and vertex colour alone for draws with neither (the same pixels, without a texture read for each).
/// </summary>
internal static class RaylibShaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    // circle: centre x, y in framebuffer pixels (origin bottom left), radius, feather; radius < 0 = off.
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 circle;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
            if (circle.z >= 0.0)
            {
                float d = distance(gl_FragCoord.xy, circle.xy);
                color.a *= clamp((circle.z - d) / max(circle.w, 0.0001) + 0.5, 0.0, 1.0);
            }
            finalColor = color;
        }
        """;
}
