/// <summary>How a page goes away.</summary>
public enum UIPageCloseWay
{
    Hide = 0,       // deactivate, keep the instance for the next ShowPage
    Destroy = 1,    // destroy the instance and forget it
}
