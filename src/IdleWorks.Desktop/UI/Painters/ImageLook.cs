using IdleWorks.Engine.Rendering;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>
/// Everything an image's pixels depend on: its rectangle (window pixels, top-left origin), the colour
/// it shows in (tint and button state included), its corner radius and shadow in pixels (0 and no
/// colour when it casts none) and its picture, if any.
/// </summary>
public readonly record struct ImageLook(
    PixelRect Area,
    EngineColor Color,
    float Radius,
    TextureAsset? Sprite,
    float ShadowOffset,
    EngineColor ShadowColor);
