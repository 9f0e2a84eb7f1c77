/// <summary>
/// One subscription. The receiver is only an identity for removal. Removal clears all three
/// fields, so a record with neither receiver nor callback is a removed one.
/// </summary>
public sealed class ObserverDelegate
{
    public object? receiver;
    public long msgID;
    public Action<NotificationMessage>? callBack;

    public ObserverDelegate(object? receiver, long msgID, Action<NotificationMessage>? callBack)
    {
        this.receiver = receiver;
        this.msgID = msgID;
        this.callBack = callBack;
    }

    internal bool IsCleared => receiver is null && callBack is null;

    internal void Clear()
    {
        receiver = null;
        msgID = 0;
        callBack = null;
    }
}
