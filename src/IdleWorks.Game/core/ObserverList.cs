/// <summary>
/// The subscriptions of one id in subscription order, and how many posts are walking them right
/// now. While a walk is on, nothing but that outermost walk takes records out, so no walk's
/// position ever shifts under it.
/// </summary>
internal sealed class ObserverList
{
    public readonly List<ObserverDelegate> records = new();
    public int walks;    // posts of this id in progress, nested ones included
}
