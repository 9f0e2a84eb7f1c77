using IdleWorks.Engine.Scenes;

/// <summary>The name a scene editor shows for an enumeration field, and the order of its values.</summary>
public sealed class EnumNameAttribute : PropertyAttribute
{
    public EnumNameAttribute(string name) => this.name = name;

    public EnumNameAttribute(string label, int[] order)
    {
        name = label;
        this.order = order;
    }

    public string name;
    public int[] order = Array.Empty<int>();
}
