using System.Numerics;
using IdleWorks.Engine.Rendering;

/// <summary>
/// The picture of the smithy's cobbled yard: rounded stones in a few warm greys set in darker
/// joints, <see cref="Stones"/> by <see cref="Stones"/> of them, seamless on every side so the
/// yard repeats it every <see cref="RepeatLength"/> scene units. The same stones every run.
/// </summary>
public static class CobbleTexture
{
    public const int Stones = 4;
    public const float RepeatLength = 1.6f;
    private const int Pixels = 64;
    private const float Cell = Pixels / (float)Stones;
    private const float Joint = 1.6f;                   // pixels of joint between two stones

    public static TextureAsset Make(Color stone, Color joint)
    {
        var centres = new Vector2[Stones * Stones];
        var shades = new float[Stones * Stones];
        for (int i = 0; i < centres.Length; i++)
        {
            int cx = i % Stones, cy = i / Stones;
            centres[i] = new Vector2((cx + 0.25f + 0.5f * Noise(i, 1)) * Cell, (cy + 0.25f + 0.5f * Noise(i, 2)) * Cell);
            shades[i] = 0.86f + 0.22f * Noise(i, 3);
        }
        var texture = new TextureAsset("Cobbles", Pixels, Pixels);
        for (int y = 0; y < Pixels; y++)
            for (int x = 0; x < Pixels; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                Nearest(p, centres, out int first, out float d1, out float d2);
                // The joint runs where two stones are about as near; the stones round off toward it.
                float edge = d2 - d1;
                float shade = edge < Joint ? 1f : shades[first] * (0.9f + 0.1f * MathF.Min(1f, (edge - Joint) / 4f));
                texture.SetPixel(x, y, edge < Joint ? joint : Scaled(stone, shade));
            }
        return texture;
    }

    // The nearest and second-nearest stone centres, measured across the picture's wrapped edges.
    private static void Nearest(Vector2 p, Vector2[] centres, out int first, out float d1, out float d2)
    {
        first = 0;
        d1 = d2 = float.MaxValue;
        for (int i = 0; i < centres.Length; i++)
        {
            var d = Vector2.Abs(p - centres[i]);
            d = Vector2.Min(d, new Vector2(Pixels) - d);
            float distance = d.Length();
            if (distance < d1)
            {
                d2 = d1;
                d1 = distance;
                first = i;
            }
            else if (distance < d2) d2 = distance;
        }
    }

    private static Color Scaled(Color c, float f) => new(Math.Min(1f, c.R * f), Math.Min(1f, c.G * f), Math.Min(1f, c.B * f), c.A);

    // A fixed number in [0, 1) for each stone and purpose: a small integer hash, the same on every machine.
    private static float Noise(int stone, int salt)
    {
        uint h = (uint)(stone * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65536f;
    }
}
