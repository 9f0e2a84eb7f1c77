/// <summary>
/// Whether the player has muted the music, kept in the protected store under "MusicMute" so it
/// survives a restart. Changing it posts CC_CloseMusic (57) or CC_OpenMusic (58) to the audio
/// manager; effects are never muted.
/// </summary>
public static class MusicMute
{
    public const string MusicMuteDefine = "MusicMute";

    public static bool IsMuted => PlayerDataModule.HasKey(MusicMuteDefine) && PlayerDataModule.GetInt(MusicMuteDefine, 0) != 0;

    public static void Set(bool muted)
    {
        PlayerDataModule.SetInt(MusicMuteDefine, muted ? 1 : 0);
        Post(muted);
    }

    public static void Toggle() => Set(!IsMuted);

    /// <summary>Tells the manager what the stored flag says (a music player that starts playing clears its mute).</summary>
    public static void Apply() => Post(IsMuted);

    private static void Post(bool muted) =>
        NotificationCenter.self.PostNotification(new NotificationMessage(muted ? LocalMessageType.CC_CloseMusic : LocalMessageType.CC_OpenMusic, null, null));
}
