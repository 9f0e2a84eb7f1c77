using System.Numerics;

namespace IdleWorks.Engine.UI;

/// <summary>One graphic in drawing order, with where it lies on the screen this frame.</summary>
public readonly record struct UiDrawItem(UiGraphic Graphic, Canvas Canvas, Rect ScreenRect, Vector2 PixelsPerUnit);
