using System.Numerics;
using IdleWorks.Desktop.UI.Fonts;
using Raylib_cs;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>
/// Everything a label's pixels depend on: its encoded text and the text's version, the typeface,
/// where the line lands (top-left corner in whole window pixels) and how large it is, the spacing,
/// its colour, and its outline's width in pixels and colour (0 and no colour without an outline).
/// </summary>
public readonly record struct TextLook(
    LabelText Text,
    int TextVersion,
    UiFont Font,
    Vector2 Position,
    Vector2 Size,
    float FontSize,
    float Spacing,
    EngineColor Color,
    float OutlineWidth,
    EngineColor OutlineColor)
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
