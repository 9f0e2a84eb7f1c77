using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;

/// <summary>
/// G sells one product at the middle of the view, so the pop-up, the balance and the upgrade
/// buttons can be tried without waiting for a production cycle. Only a build with the DebugMoney
/// symbol puts it on the canvas.
/// </summary>
public sealed class DebugMoneyKey : SceneComponent
{
    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.G)) return;
        var camera = Engine.MainCamera;
        if (camera == null) return;
        var screen = Engine.Screen;
        var ray = camera.ScreenPointToRay(new Vector2(screen.Width * 0.5f, screen.Height * 0.5f));
        UIPage.ShowPage<UIAddMoney>().AddMoney(GroundPoint(ray.Origin, ray.Direction));
    }

    // Where the ray meets the ground plane (y = 0); a ray that never does gives a point ahead of the camera.
    internal static Vector3 GroundPoint(Vector3 origin, Vector3 direction)
    {
        if (direction.Y < -1e-4f) return origin + direction * (-origin.Y / direction.Y);
        return origin + direction * 10f;
    }
}
