namespace GameChannel;

/// <summary>The Android app bundle of the sword smithy.</summary>
public sealed class GooglePlayBaoJianAabChaneel : BaseChannel
{
    public override void Init() { }
    public override void BuildOver() { }
    public override string[]? GetBuildScenes() => [GameScenes.Start, GameScenes.Smithy];
    public override string GetProductName() => "IdleWorks Sword Smithy";
    public override string GetCompanyName() => "";
    public override string GetBundleID() => "idleworks.smithy";
    public override string GetAFDevID() => ChannelSecrets.AttributionDevKey();   // the key every channel shares
    public override ChannelMacro[] GetMacro() => [];
}
