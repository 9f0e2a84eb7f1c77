namespace GameChannel;

/// <summary>The Android app bundle of the wood works.</summary>
public sealed class GooglePlayAabChannel : BaseChannel
{
    public override void Init() { }
    public override void BuildOver() { }
    public override string[]? GetBuildScenes() => [GameScenes.Start, GameScenes.WoodWorks];
    public override string GetProductName() => "IdleWorks Wood Works";
    public override string GetCompanyName() => "IdleWorks";
    public override string GetBundleID() => "idleworks.woodworks";
    public override string GetAFDevID() => ChannelSecrets.AttributionDevKey();   // the key every channel shares
    public override ChannelMacro[] GetMacro() => [];
}
