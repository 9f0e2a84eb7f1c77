namespace GameChannel;

/// <summary>
/// One store package of the game: which scenes it holds (start scene first), which compile-time
/// symbols it sets, its identity, and the build's secrets. The packaging tool makes one and asks
/// it; the game never does.
/// </summary>
public abstract class BaseChannel
{
    public abstract void Init();                                  // before the build
    public abstract void BuildOver();                             // after the build
    public abstract string[]? GetBuildScenes();                   // null: no list of its own
    public abstract string GetProductName();
    public abstract string GetCompanyName();
    public abstract string GetBundleID();
    public virtual string GetAFAppleID() => "0000000000";         // the iOS store's application number, 10 digits (none yet)
    public virtual string GetAFDevID() => ChannelSecrets.AttributionDevKey();   // from the build's environment
    public virtual string GetKEYSTOREPASS() => ChannelSecrets.KeystorePassword(); // from the build's environment
    public abstract ChannelMacro[] GetMacro();
    public virtual string GetIronsoucreID() => string.Empty;      // the ad mediation service's key: none
    public virtual string GetAdmobId() => string.Empty;           // the ad network's identifier: none
}
