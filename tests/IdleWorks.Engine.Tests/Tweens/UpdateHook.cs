using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Tweens;

/// <summary>Runs a test's action in its per-frame update.</summary>
internal sealed class UpdateHook : SceneComponent
{
    public Action? OnEveryUpdate;

    protected override void Update() => OnEveryUpdate?.Invoke();
}
