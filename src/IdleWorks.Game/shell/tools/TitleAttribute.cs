using IdleWorks.Engine.Scenes;

/// <summary>A title a scene editor shows above a field, in an HTML colour.</summary>
public sealed class TitleAttribute : PropertyAttribute
{
    public TitleAttribute(string title, string htmlColor)
    {
        this.title = title;
        this.htmlColor = htmlColor;
    }

    public string title;
    public string htmlColor;
}
