/*
 * Splits painting an image into two steps: Layout reduces the live image to an ImageLook and the
 * bounds it may touch, and Draw later paints from that look alone. The base class stores the looks
 * in between and compares them across frames, so anything that alters the pixels has to be a field
 * of the look. The painter owns its sprite textures, which are uploaded when first drawn and freed
 * with it.
 */
using System.Numerics;
using IdleWorks.Engine.UI;
using Raylib_cs;
using Image = IdleWorks.Engine.UI.Image;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>Paints UI images: rounded panels with an optional soft shadow below, or pictures stretched over their rectangle.</summary>
public sealed class ImagePainter : GraphicPainter<Image, ImageLook>
{
    private const int ShadowCopies = 5;
    private const float ShadowDrop = 0.6f;                                 // of the offset: the shadow sits this much lower

    private readonly SpriteTextures sprites = new();

    public override void Dispose() => sprites.Dispose();

    protected override bool Layout(Image image, in UiDrawItem item, float screenHeight, out ImageLook look, out Rectangle bounds)
    {
        var color = image.DisplayColor;
        var rect = RaylibUi.ToRaylib(item.ScreenRect, screenHeight);
        look = default;
        bounds = rect;
        // Returning false makes the base class store no look, so the image takes no slot this
        // frame.
        if (color.A <= 0.002f || rect.Width < 0.5f || rect.Height < 0.5f) return false;
        float pixelsPerUnit = MathF.Abs(item.PixelsPerUnit.Y);
        float offset = ShadowOffsetOf(image, pixelsPerUnit);
        // Without a shadow its colour is left at default; otherwise changing an unseen colour
        // would make two identical pictures compare as different.
        look = new ImageLook(PixelRect.Of(rect), color, MathF.Max(0f, image.CornerRadius * pixelsPerUnit),
            image.Sprite, offset, offset > 0f ? image.ShadowColor : default);
        if (offset > 0f)
        {
            // The widest copy grows by the whole offset and sits 0.6 of it lower, so an offset of
            // 10 reaches 10 pixels left and right, 4 up and 16 down. Changing the spread or drop
            // in DrawShadow means changing this too.
            float left = MathF.Floor(rect.X - offset), top = MathF.Floor(rect.Y - offset * (1f - ShadowDrop));
            float right = MathF.Ceiling(rect.X + rect.Width + offset), bottom = MathF.Ceiling(rect.Y + rect.Height + offset * (1f + ShadowDrop));
            bounds = new Rectangle(left, top, right - left, bottom - top);
        }
        bounds = new Rectangle(bounds.X - 1f, bounds.Y - 1f, bounds.Width + 2f, bounds.Height + 2f);   // the edges' antialiasing
        return true;
    }

    protected override void Draw(in ImageLook look)
    {
        var rect = look.Area.ToRaylib();
        if (look.ShadowOffset > 0f) DrawShadow(rect, look.Radius, look.ShadowOffset, look.ShadowColor, look.Color.A);

        // A picture fills the plain rectangle; the corner radius then shapes only the shadow.
        if (look.Sprite != null)
        {
            var texture = sprites.Get(look.Sprite);
            var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, RaylibUi.ToRaylib(look.Color));
            return;
        }
        FillRounded(rect, look.Radius, RaylibUi.ToRaylib(look.Color));
    }

    internal static void FillRounded(Rectangle rect, float radius, Color color)
    {
        float shortest = MathF.Min(rect.Width, rect.Height);
        if (radius < 0.5f || shortest < 1f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }
        float roundness = MathF.Min(1f, 2f * radius / shortest);
        // More segments for larger corners: a radius of 20 gets 10, while one below 14 stays at 6
        // and one from 48 up at 24.
        int segments = Math.Clamp((int)(radius * 0.5f), 6, 24);
        Raylib.DrawRectangleRounded(rect, roundness, segments, color);
    }

    // The shadow's offset in pixels, 0 when the image casts none.
    private static float ShadowOffsetOf(Image image, float pixelsPerUnit)
    {
        if (!image.Shadow || image.ShadowColor.A <= 0f) return 0f;
        float offset = image.ShadowOffset * pixelsPerUnit;
        // Offsets under half a pixel, negative ones included, become exactly 0, which Layout and
        // Draw both read as no shadow.
        return offset < 0.5f ? 0f : offset;
    }

    // Stacked translucent copies, widest and faintest first, make the edge fade out like a blur.
    private static void DrawShadow(Rectangle rect, float radius, float offset, EngineColor shadow, float alphaFactor)
    {
        // The image's own opacity scales the shadow, so both fade together. Each copy takes the
        // fifth root of the remaining transparency, so five of them multiply back to the full
        // shadow.
        float copyAlpha = 1f - MathF.Pow(1f - Math.Clamp(shadow.A * alphaFactor, 0f, 1f), 1f / ShadowCopies);
        var copyColor = RaylibUi.ToRaylib(shadow with { A = copyAlpha });
        for (int k = 0; k < ShadowCopies; k++)
        {
            float spread = offset * (ShadowCopies - k) / ShadowCopies;
            var copy = new Rectangle(rect.X - spread, rect.Y - spread + offset * ShadowDrop, rect.Width + spread * 2f, rect.Height + spread * 2f);
            // The radius grows with the spread, which keeps each copy's corners concentric with
            // the panel's.
            FillRounded(copy, radius + spread, copyColor);
        }
    }
}
