namespace IdleWorks.Engine.UI;

/// <summary>How a canvas meets the screen. Both modes cover the whole screen; a camera canvas names the camera it is seen through.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
