namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// GLSL 330 that composes a frame whose scene was drawn smaller than the window (while the view
/// moves, <see cref="Shapes.MovingViewScale"/>): each window pixel samples the scene smoothly at its
/// own place, which enlarges it without blocks, smooths the edges found around the scene pixel it
/// falls in (<see cref="EdgeSmoothingSource"/>), and lays the UI's picture over at the window's own
/// size, as <see cref="ComposingSource"/> does.
/// </summary>
public static class UpscalingSource
{
    public const string Fragment = EdgeSmoothingSource.Inputs + EdgeSmoothingSource.Functions + EdgeSmoothingSource.UiOver + """
        void main()
        {
            vec2 uv = gl_FragCoord.xy * windowTexel;
            finalColor = withUi(smoothed(ivec2(uv * vec2(textureSize(texture0, 0))), uv, texture(texture0, uv).rgb));
        }
        """;
}
