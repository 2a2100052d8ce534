namespace SliceShot.Desktop.Drawing.Overlay;

/// <summary>
/// The overlay's shader. Glyphs sample a distance field: the fill is what lies inside the edge, the outline what lies
/// inside the outline's edge, both smoothed over about a pixel of the screen, so one quad draws an outlined glyph.
/// Polygons show their colour alone. A rounded box (or a ring round one) is one quad whose edge the shader finds
/// from the box's exact distance, fading out over the pixel beyond it as the polygons' fringes do. Attribute names are our own, not Raylib's
/// defaults, so that the locations pinned here are the ones used.
/// </summary>
internal static class OverlayShaderSource
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec2 overlayPosition;
        layout(location = 1) in vec2 overlayUv;
        layout(location = 2) in vec4 overlayFill;
        layout(location = 3) in vec4 overlayOutline;
        layout(location = 4) in float overlayKind;
        layout(location = 5) in vec4 overlayBox;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 fill;
        out vec4 outline;
        out float kind;
        out vec4 box;
        void main()
        {
            uv = overlayUv;
            fill = overlayFill;
            outline = overlayOutline;
            kind = overlayKind;
            box = overlayBox;
            gl_Position = mvp * vec4(overlayPosition, 0.0, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 uv;
        in vec4 fill;
        in vec4 outline;
        in float kind;
        in vec4 box;
        uniform sampler2D atlas;
        out vec4 finalColor;
        void main()
        {
            if (kind > 2.5)
            {
                vec2 q = abs(uv) - box.xy + box.z;
                float inner = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - box.z;
                float pixel = max(fwidth(inner), 1e-4);
                float cover = clamp(1.0 - (inner - box.w) / pixel, 0.0, 1.0);
                if (box.w > 0.0)
                {
                    cover *= clamp(1.0 + inner / pixel, 0.0, 1.0);
                }

                if (cover <= 0.0)
                {
                    discard;
                }

                finalColor = vec4(fill.rgb, fill.a * cover);
                return;
            }

            if (kind > 1.0)
            {
                finalColor = fill;
                return;
            }

            float outlineEdge = kind;

            float d = texture(atlas, uv).r;
            float smoothing = max(length(vec2(dFdx(d), dFdy(d))) * 0.75, 1e-4);
            float inFill = smoothstep(0.5 - smoothing, 0.5 + smoothing, d);
            float inOutline = smoothstep(outlineEdge - smoothing, outlineEdge + smoothing, d);
            float fillAlpha = fill.a * inFill;
            float outlineAlpha = outline.a * inOutline * (1.0 - fillAlpha);
            float alpha = fillAlpha + outlineAlpha;
            if (alpha <= 0.001)
            {
                discard;
            }

            finalColor = vec4((fill.rgb * fillAlpha + outline.rgb * outlineAlpha) / alpha, alpha);
        }
        """;
}
