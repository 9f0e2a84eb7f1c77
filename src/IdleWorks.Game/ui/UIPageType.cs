/// <summary>The layer a page sits on; later layers draw over earlier ones.</summary>
public enum UIPageType
{
    Normal = 0,
    Fixed = 1,
    Popup = 2,
}
