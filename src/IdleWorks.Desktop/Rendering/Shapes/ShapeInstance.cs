using System.Numerics;
using System.Runtime.InteropServices;
using IdleWorks.Desktop.Rendering.Shading;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// One instance of an instanced draw as the GPU reads it: the model matrix column by column, as the
/// shader's <c>mat4</c> takes it, then the pass's colour, channel by channel from 0 to 1, the same
/// numbers a single draw's colour gives the shader, so both draw the same pixels.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly struct ShapeInstance
{
    public const int Stride = 80;                                      // bytes: 16 floats of matrix, 4 of colour
    public const int TintOffset = 64;

    public readonly Matrix4x4 Columns;
    public readonly Vector4 Tint;

    public ShapeInstance(in Matrix4x4 model, Color color)
    {
        Columns = Matrix4x4.Transpose(model);                            // System.Numerics keeps rows; the shader reads columns
        var window = ColorConvert.ToWindow(color);
        Tint = new Vector4(window.R / 255f, window.G / 255f, window.B / 255f, window.A / 255f);
    }
}
