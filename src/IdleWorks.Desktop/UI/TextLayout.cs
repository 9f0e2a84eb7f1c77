using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.UI;

/// <summary>Where and how large a label's line lands on the screen: its top-left corner in whole pixels, the font size and spacing, the outline's width.</summary>
internal readonly record struct TextLayout(Vector2 Position, Vector2 Size, float FontSize, float Spacing, float OutlineWidth)
{
    /// <summary>Every pixel the line may touch, outline included, with a pixel to spare for the glyphs' soft edges.</summary>
    public Rectangle Bounds
    {
        get
        {
            float margin = OutlineWidth + 1f;
            return new Rectangle(Position.X - margin, Position.Y - margin, Size.X + 2f * margin, Size.Y + 2f * margin);
        }
    }
}
