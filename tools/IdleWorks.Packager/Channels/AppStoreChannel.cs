namespace GameChannel;

/// <summary>The iOS app store's package: every factory, with the China symbol.</summary>
public sealed class AppStoreChannel : BaseChannel
{
    public override void Init() { }
    public override void BuildOver() { }
    public override string[]? GetBuildScenes() => null;
    public override string GetProductName() => "IdleWorks";
    public override string GetCompanyName() => "IdleWorks";
    public override string GetBundleID() => "idleworks.ios";
    public override ChannelMacro[] GetMacro() => [ChannelMacro.China];
}
