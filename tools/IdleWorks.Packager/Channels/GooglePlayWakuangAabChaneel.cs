namespace GameChannel;

/// <summary>The Android app bundle of the ore mine.</summary>
public sealed class GooglePlayWakuangAabChaneel : BaseChannel
{
    public override void Init() { }
    public override void BuildOver() { }
    public override string[]? GetBuildScenes() => [GameScenes.Start, GameScenes.Mine];
    public override string GetProductName() => "IdleWorks Ore Mine";
    public override string GetCompanyName() => "";
    public override string GetBundleID() => "idleworks.mine";
    public override string GetAFDevID() => ChannelSecrets.AttributionDevKey();   // the key every channel shares
    public override ChannelMacro[] GetMacro() => [];
}
