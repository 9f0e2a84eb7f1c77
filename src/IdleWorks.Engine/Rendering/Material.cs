using System.Numerics;

namespace IdleWorks.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture scrolled by an offset.</summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; set; } = name;
    public Color Color { get; set; } = color;
    public TextureAsset? Texture { get; set; }
    public Vector2 TextureOffset { get; set; }                           // main texture offset, in texture units
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public bool Unlit { get; set; }                                      // drawn at full colour, no shading (glows, highlights)

    public Material Copy()                                               // a material of its own with every setting of this one
    {
        var copy = new Material(Name, Color);
        copy.CopyFrom(this);
        return copy;
    }

    public void CopyFrom(Material other)                                 // takes on every setting of the other
    {
        Name = other.Name;
        Color = other.Color;
        Texture = other.Texture;
        TextureOffset = other.TextureOffset;
        TextureScale = other.TextureScale;
        Unlit = other.Unlit;
    }

    public override string ToString() => Name;
}
