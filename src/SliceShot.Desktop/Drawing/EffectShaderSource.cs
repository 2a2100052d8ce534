namespace SliceShot.Desktop.Drawing;

/// <summary>
/// The shader of trails and particles: the dot's texel times the vertex's colour. Trails sample the dot's solid
/// middle, so that both draw in one call.
/// </summary>
internal static class EffectShaderSource
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 effectPosition;
        layout(location = 1) in vec2 effectUv;
        layout(location = 2) in vec4 effectColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 color;
        void main()
        {
            uv = effectUv;
            color = effectColor;
            gl_Position = mvp * vec4(effectPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 uv;
        in vec4 color;
        uniform sampler2D soft;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(soft, uv) * color;
        }
        """;
}
