using IdleWorks.Desktop.Rendering.Pictures;
using IdleWorks.Desktop.UI.Painters;
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.UI;
using Raylib_cs;

namespace IdleWorks.Desktop.UI;

/// <summary>
/// Paints every UI canvas of the engine, to be laid over the 3D picture. Called once per frame inside
/// BeginDrawing, after the 3D pass; paints in the engine's UI order (canvases by sort order, then
/// each tree depth first) and changes nothing in the game.
///
/// Each kind of graphic has its painter (<see cref="GraphicPainter{TGraphic, TLook}"/>), which turns
/// every graphic into a look and draws from the look alone. The UI is painted into its own
/// <see cref="UiPicture"/>, and only where a look changed since the last frame
/// (<see cref="UiChangeTracker"/>); the frame lays it over the scene where either changed, so a
/// steady UI costs nothing. A steady frame
/// allocates nothing: the lists are rebuilt in place and each label's text is encoded only when it
/// changes.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly record struct Placed(IGraphicPainter Painter, int Look, Rectangle Bounds);

    private readonly UiDrawList drawList = new();
    private readonly List<IGraphicPainter> painters = new();
    private readonly Dictionary<Type, IGraphicPainter> painterOf = new();
    private readonly HashSet<Type> unpainted = new();
    private readonly TextPainter text;
    private readonly List<Placed> placed = new();
    private readonly UiChangeTracker changes = new();
    private readonly UiPicture picture = new();
    private readonly bool repaintEveryFrame;

    /// <param name="repaintEveryFrame">Paint the whole UI every frame, every label drawn directly: slower, and the measure the kept pictures must match.</param>
    public UiRenderer(bool repaintEveryFrame = false)
    {
        this.repaintEveryFrame = repaintEveryFrame;
        text = new TextPainter { KeepsPictures = !repaintEveryFrame };   // painted whole, every label is drawn as it stands
        Register(new ImagePainter());
        Register(new SliderPainter());
        Register(text);
    }

    public string FontSource => text.FontSource;                           // the file the labels are drawn with
    public int PaintedAreas { get; private set; }                          // areas painted again in the last frame
    public float PaintedShare { get; private set; }                        // of the screen, painted again in the last frame

    public bool Paints(Type graphicType) => painterOf.ContainsKey(graphicType);   // a painter is registered for this kind

    /// <summary>Where the UI's picture changed in the last frame (window pixels from the top left); the whole window when it was painted whole.</summary>
    public ScreenAreas Changed => changes.Changed;

    /// <summary>Brings the UI's picture up to date: lays out every canvas and paints again where a look changed.</summary>
    public void Paint(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        drawList.Build(engine);
        int width = engine.Screen.Width, height = engine.Screen.Height;
        if (picture.Fit(width, height) || repaintEveryFrame) changes.Invalidate();
        text.Log = engine.Log;
        Place(engine.Log, height);
        changes.EndFrame(width, height);
        Repaint(width, height);
    }

    /// <summary>The UI's picture, <see cref="PictureScale"/> times the window's size, holding premultiplied colour and nothing where the UI shows nothing.</summary>
    public Texture2D Picture => picture.Texture;

    public int PictureScale => UiPicture.Scale;

    public void Dispose()
    {
        for (int i = 0; i < painters.Count; i++) painters[i].Dispose();
        picture.Dispose();
    }

    private void Register(IGraphicPainter painter)
    {
        painters.Add(painter);
        painterOf.Add(painter.GraphicType, painter);
    }

    // Lays out every visible graphic and tells the tracker how each looks.
    private void Place(Log log, float screenHeight)
    {
        for (int i = 0; i < painters.Count; i++) painters[i].BeginFrame();
        placed.Clear();
        changes.BeginFrame();
        for (int i = 0; i < drawList.Count; i++)
        {
            var item = drawList[i];
            var graphic = item.Graphic;
            if (!painterOf.TryGetValue(graphic.GetType(), out var painter))
            {
                if (unpainted.Add(graphic.GetType())) log.Error($"No painter draws a {graphic.GetType().Name} (first seen on '{graphic.Owner.Name}'); it is left out of the UI.");
                continue;
            }
            if (!painter.Place(graphic, item, screenHeight, out int look, out var bounds)) continue;
            placed.Add(new Placed(painter, look, bounds));
            changes.Add(graphic, painter, look, bounds);
        }
    }

    private void Repaint(float width, float height)
    {
        var areas = changes.Changed;
        for (int i = 0; i < placed.Count; i++)
            for (int a = 0; a < areas.Count; a++)
                if (ScreenAreas.Intersects(placed[i].Bounds, areas[a]))
                {
                    placed[i].Painter.Prepare(placed[i].Look);                 // before the UI's picture is drawn into: it may draw a picture of its own
                    break;
                }
        float painted = 0f;
        for (int a = 0; a < areas.Count; a++)
        {
            var area = areas[a];
            painted += area.Width * area.Height;
            picture.BeginArea(area);
            for (int i = 0; i < placed.Count; i++)
                if (ScreenAreas.Intersects(placed[i].Bounds, area)) placed[i].Painter.Paint(placed[i].Look);
            picture.EndArea();
        }
        PaintedAreas = areas.Count;
        PaintedShare = width * height > 0f ? painted / (width * height) : 0f;
    }
}
