using IdleWorks.Engine.Scenes;

/// <summary>The caption a scene editor shows for a field.</summary>
public sealed class InspectorShow : PropertyAttribute
{
    public InspectorShow(string label) => this.label = label;

    public string label;
}
