namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// GLSL 330 that composes the frame in one pass, pixel for pixel onto the window: it smooths the
/// jagged edges of the drawn scene (<see cref="EdgeSmoothingSource"/>), then lays the UI's picture
/// over it. Far cheaper than multisampling on a software renderer, and one pass where smoothing and
/// laying the UI over apart were two.
/// </summary>
public static class ComposingSource
{
    /// <summary>How far, in pixels, the smoothing of one pixel reads: the blend samples up to 4 pixels along the edge, between two pixels.</summary>
    public const int Reach = 5;

    public const string Fragment = EdgeSmoothingSource.Inputs + EdgeSmoothingSource.Functions + EdgeSmoothingSource.UiOver + """
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec2 uv = (vec2(p) + 0.5) / vec2(textureSize(texture0, 0));
            finalColor = withUi(smoothed(p, uv, texelFetch(texture0, p, 0).rgb));
        }
        """;
}
