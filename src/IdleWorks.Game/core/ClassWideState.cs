using IdleWorks.Engine.Storage;

/// <summary>
/// Puts every class-wide service of the game back to its first-use state, so that tests do not
/// see each other. Each service that keeps class-wide state adds its line here.
/// </summary>
public static class ClassWideState
{
    public static void Reset()
    {
        NotificationCenter.ResetClassWide();   // the next NotificationCenter.self is a fresh bus
        DebugTools.ResetSwitches();
        Preferences.Reset();
        DecryptedEntries.Clear();
        Timer.ResetClassWide();
        CoroutineManager.ResetClassWide();
        CommonUtils.ResetClassWide();
        CameraMoveBase.ResetClassWide();
        SaleStats.Reset();
        UIPage.ResetClassWide();               // no page is registered
        UiClassWideState.Reset();              // every MonoSingleton forgets its instance and engine
        ResourcesManager.ResetClassWide();     // an empty cache
        AudioManager.ResetClassWide();         // no manager, players numbered from 0
        SoundStats.Reset();
        KuangPool.ResetClassWide();            // no ore pool takes carts
    }
}
