using System.Globalization;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Developers' time control from the keyboard: right arrow speeds the game up by 10, left and up
/// arrows bring it back to normal speed, down arrow stops it. Each change is logged.
/// </summary>
public sealed class GameTools : SceneComponent
{
    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Right)) SetTimeScale(Time.TimeScale + 10f);
        if (input.GetKeyDown(Key.Left)) SetTimeScale(1f);
        if (input.GetKeyDown(Key.Up)) SetTimeScale(1f);
        if (input.GetKeyDown(Key.Down)) SetTimeScale(0f);
    }

    private void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        DebugTools.LogYellow("TimeScale====" + Time.TimeScale.ToString(CultureInfo.InvariantCulture));
    }
}
