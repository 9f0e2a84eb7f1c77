namespace GameChannel;

/// <summary>An Android package file for Google Play, with placeholder identity values: every factory.</summary>
public sealed class GooglePlayAPKChannel : BaseChannel
{
    public override void Init() { }
    public override void BuildOver() { }
    public override string[]? GetBuildScenes() => null;
    public override string GetProductName() => "IdleWorks";
    public override string GetCompanyName() => "IdleWorks";
    public override string GetBundleID() => "idleworks.placeholder";
    public override string GetAFDevID() => ChannelSecrets.AttributionDevKey();   // the key every channel shares
    public override ChannelMacro[] GetMacro() => [];
}
