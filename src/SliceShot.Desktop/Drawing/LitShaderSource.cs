namespace SliceShot.Desktop.Drawing;

/// <summary>
/// The GLSL of our lit look: a directional light with soft wrap-around, a sky-to-ground ambient, a small
/// highlight and a rim that brightens silhouettes, all in the engine's world coordinates. Attribute
/// locations are pinned, because the linker could otherwise put the instance matrix on a slot the mesh uses.
/// </summary>
internal static class LitShaderSource
{
    private const string Head = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 vertexTint;

        // The cofactor matrix is the inverse transpose up to a factor: right for stretched objects, and cheap.
        vec3 normalThrough(mat3 m, vec3 n)
        {
            mat3 c = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            return c * n * sign(dot(m[0], c[0]));
        }

        """;

    public const string SingleVertex = Head + """
        uniform mat4 matModel;
        void main()
        {
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = normalThrough(mat3(matModel), vertexNormal);
            vertexTint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>In the instanced path Raylib's mvp is view and projection only; model and colour come per instance.</summary>
    public const string InstancedVertex = Head + """
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = normalThrough(mat3(instanceTransform), vertexNormal);
            vertexTint = vertexColor * instanceColor;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 vertexTint;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform float rimStrength;
        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 l = -normalize(lightDirection);
            vec3 v = normalize(viewPosition - worldPosition);
            vec4 base = colDiffuse * vertexTint;
            float diffuse = max(dot(n, l) * 0.7 + 0.3, 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float highlight = pow(max(dot(n, normalize(l + v)), 0.0), 24.0) * 0.18;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * rimStrength;
            vec3 color = base.rgb * (ambient + lightColor * diffuse) + vec3(highlight) + rim * mix(base.rgb, vec3(1.0), 0.6);
            finalColor = vec4(color, base.a);
        }
        """;
}
