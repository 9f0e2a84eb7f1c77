namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// The GLSL 330 functions that smooth the jagged edges of the drawn scene, shared by the shaders
/// that compose the frame (<see cref="ComposingSource"/>, <see cref="UpscalingSource"/>): where the
/// brightness of a scene pixel's diagonal neighbours differs enough to be an edge, the colour is
/// blended along the edge's direction; flat areas keep the colour given. The scene is <c>texture0</c>.
/// </summary>
public static class EdgeSmoothingSource
{
    public const string Functions = """
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        float lumaAt(ivec2 p, ivec2 last) { return luma(texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb); }
        // p: the scene pixel the edge is looked for around; uv: where its blend samples the scene;
        // centre: the colour where nothing is smoothed.
        vec3 smoothed(ivec2 p, vec2 uv, vec3 centre)
        {
            ivec2 size = textureSize(texture0, 0), last = size - 1;
            float lc = lumaAt(p, last);
            float lnw = lumaAt(p + ivec2(-1, 1), last);
            float lne = lumaAt(p + ivec2(1, 1), last);
            float lsw = lumaAt(p + ivec2(-1, -1), last);
            float lse = lumaAt(p + ivec2(1, -1), last);
            float low = min(lc, min(min(lnw, lne), min(lsw, lse)));
            float high = max(lc, max(max(lnw, lne), max(lsw, lse)));
            if (high - low < max(0.04, high * 0.125)) return centre;

            // The brightness changes across the edge; dir runs along it, and the blend samples along dir.
            vec2 dir = vec2((lnw + lne) - (lsw + lse), (lnw + lsw) - (lne + lse));
            float damping = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + damping), -8.0, 8.0) / vec2(size);
            vec3 near = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 wide = 0.5 * near + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lw = luma(wide);
            return (lw < low || lw > high) ? near : wide;
        }

        """;

    /// <summary>The UI's picture over the scene's colour: each window pixel the average of the UI's own <c>overlayScale</c> by <c>overlayScale</c> pixels, which hold premultiplied colour.</summary>
    public const string UiOver = """
        vec4 withUi(vec3 scene)
        {
            // The middle of the window pixel's block of UI pixels: a smooth sample there is their average.
            vec4 ui = texture(overlay, gl_FragCoord.xy * overlayScale * overlayTexel);
            return vec4(ui.rgb + scene * (1.0 - ui.a), 1.0);
        }

        """;

    /// <summary>What both composing shaders take: the scene, the UI's picture and its scale, the size of a window pixel.</summary>
    public const string Inputs = """
        #version 330
        uniform sampler2D texture0;
        uniform sampler2D overlay;
        uniform vec2 overlayTexel;
        uniform float overlayScale;
        uniform vec2 windowTexel;
        out vec4 finalColor;

        """;
}
