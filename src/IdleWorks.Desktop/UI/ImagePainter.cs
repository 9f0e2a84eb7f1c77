/*
 * Paints an image straight from the live graphic in one pass: the item's rectangle becomes window
 * pixels, an image too faint or too small to see is dropped, then the shadow goes down first and
 * the picture or rounded panel covers it. Panel and shadow layers share FillRounded. Nothing is
 * kept between calls, and textures come from the object the caller passes in.
 */
using System.Numerics;
using IdleWorks.Engine.UI;
using Raylib_cs;
using Image = IdleWorks.Engine.UI.Image;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.UI;

/// <summary>Draws UI images: rounded panels with an optional soft shadow below, or pictures stretched over their rectangle.</summary>
internal static class ImagePainter
{
    private const int ShadowLayers = 5;

    public static void Draw(Image image, in UiDrawItem item, float screenHeight, SpriteTextures sprites)
    {
        var color = image.DisplayColor;
        if (color.A <= 0.002f) return;
        var rect = RaylibUi.ToRaylib(item.ScreenRect, screenHeight);
        if (rect.Width < 0.5f || rect.Height < 0.5f) return;
        float pixelsPerUnit = MathF.Abs(item.PixelsPerUnit.Y);
        float radius = MathF.Max(0f, image.CornerRadius * pixelsPerUnit);

        if (image.Shadow) DrawShadow(rect, radius, image.ShadowOffset * pixelsPerUnit, image.ShadowColor, color.A);

        if (image.Sprite != null)
        {
            var texture = sprites.Get(image.Sprite);
            var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, RaylibUi.ToRaylib(color));
            return;
        }
        FillRounded(rect, radius, RaylibUi.ToRaylib(color));
    }

    public static void FillRounded(Rectangle rect, float radius, Color color)
    {
        float shortest = MathF.Min(rect.Width, rect.Height);
        if (radius < 0.5f || shortest < 1f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }
        // Raylib takes roundness as a share of half the shorter side, so a radius of 10 on a 100 x
        // 40 panel gives 20 / 40 = 0.5; the cap at 1 makes a pill.
        float roundness = MathF.Min(1f, 2f * radius / shortest);
        int segments = Math.Clamp((int)(radius * 0.5f), 6, 24);
        Raylib.DrawRectangleRounded(rect, roundness, segments, color);
    }

    // Stacked translucent copies, widest and faintest first, make the edge fade out like a blur.
    private static void DrawShadow(Rectangle rect, float radius, float offset, EngineColor shadow, float alphaFactor)
    {
        if (offset < 0.5f || shadow.A <= 0f) return;
        // Chosen so that all five layers blended together reach the wanted opacity: for 0.4 each
        // gets 1 - 0.6^(1/5), about 0.097.
        float layerAlpha = 1f - MathF.Pow(1f - Math.Clamp(shadow.A * alphaFactor, 0f, 1f), 1f / ShadowLayers);
        var layerColor = RaylibUi.ToRaylib(shadow with { A = layerAlpha });
        for (int k = 0; k < ShadowLayers; k++)
        {
            // With an offset of 10 the layers reach 10, 8, 6, 4 and 2 pixels beyond the panel, all
            // shifted 6 down.
            float spread = offset * (ShadowLayers - k) / ShadowLayers;
            var layer = new Rectangle(rect.X - spread, rect.Y - spread + offset * 0.6f, rect.Width + spread * 2f, rect.Height + spread * 2f);
            FillRounded(layer, radius + spread, layerColor);
        }
    }
}
