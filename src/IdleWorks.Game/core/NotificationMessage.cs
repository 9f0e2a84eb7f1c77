/// <summary>One bus event. Every subscriber gets its own copy.</summary>
public readonly struct NotificationMessage
{
    public readonly long msgID;     // a LocalMessageType value widened to 64 bits
    public readonly object? sender; // the posting component
    public readonly object? obj;    // the payload: none, or a boxed int in this game

    public NotificationMessage(long msgID, object? sender, object? obj)
    {
        this.msgID = msgID;
        this.sender = sender;
        this.obj = obj;
    }

    public NotificationMessage(LocalMessageType msgID, object? sender, object? obj)
        : this((long)msgID, sender, obj)
    {
    }
}
