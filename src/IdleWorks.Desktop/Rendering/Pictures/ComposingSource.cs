namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// GLSL 330 that composes the frame in one pass, pixel for pixel onto the window: it smooths the
/// jagged edges of the drawn scene (where the brightness of a pixel's diagonal neighbours differs
/// enough to be an edge, it blends along the edge's direction; flat areas are copied as they are),
/// then lays the UI's picture over it, each window pixel the average of the UI's own
/// <c>overlayScale</c> by <c>overlayScale</c> pixels, which hold premultiplied colour. Far cheaper
/// than multisampling on a software renderer, and one pass where smoothing and laying the UI over
/// apart were two.
/// </summary>
public static class ComposingSource
{
    /// <summary>How far, in pixels, the smoothing of one pixel reads: the blend samples up to 4 pixels along the edge, between two pixels.</summary>
    public const int Reach = 5;

    public const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        uniform sampler2D overlay;
        uniform vec2 texel;
        uniform vec2 overlayTexel;
        uniform float overlayScale;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        float lumaAt(ivec2 p, ivec2 last) { return luma(texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb); }
        vec3 smoothed(ivec2 p)
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            float lc = luma(centre);
            float lnw = lumaAt(p + ivec2(-1, 1), last);
            float lne = lumaAt(p + ivec2(1, 1), last);
            float lsw = lumaAt(p + ivec2(-1, -1), last);
            float lse = lumaAt(p + ivec2(1, -1), last);
            float low = min(lc, min(min(lnw, lne), min(lsw, lse)));
            float high = max(lc, max(max(lnw, lne), max(lsw, lse)));
            if (high - low < max(0.04, high * 0.125)) return centre;

            // The brightness changes across the edge; dir runs along it, and the blend samples along dir.
            vec2 uv = (vec2(p) + 0.5) * texel;
            vec2 dir = vec2((lnw + lne) - (lsw + lse), (lnw + lsw) - (lne + lse));
            float damping = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + damping), -8.0, 8.0) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 wide = 0.5 * near + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lw = luma(wide);
            return (lw < low || lw > high) ? near : wide;
        }
        void main()
        {
            vec3 scene = smoothed(ivec2(gl_FragCoord.xy));
            // The middle of the window pixel's block of UI pixels: a smooth sample there is their average.
            vec4 ui = texture(overlay, gl_FragCoord.xy * overlayScale * overlayTexel);
            finalColor = vec4(ui.rgb + scene * (1.0 - ui.a), 1.0);
        }
        """;
}
