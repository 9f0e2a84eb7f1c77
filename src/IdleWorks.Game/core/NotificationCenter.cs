/// <summary>
/// The bus of one engine (class-wide: see <see cref="ClassWideState"/>). A post calls every subscription of its id at once, in subscription
/// order, before it returns. The walk is live: a subscription made during a post of its id is
/// reached by that same post, and a nested post runs whole before the outer one goes on.
/// A failing callback is not caught here: it ends the post and travels to the poster, whose own
/// callback step the engine guards.
/// </summary>
public sealed class NotificationCenter
{
    private static readonly ClassWide<NotificationCenter> instance = new(static () => new NotificationCenter());

    private readonly Dictionary<long, ObserverList> dic = new();

    private NotificationCenter()
    {
    }

    public static NotificationCenter self => instance.Value;

    public void AddObserver(object receiver, int msgID, Action<NotificationMessage> callback)
    {
        long id = msgID;   // sign extension: only ids in the 32-bit range can ever be heard
        if (!dic.TryGetValue(id, out var list))
        {
            list = new ObserverList();
            dic.Add(id, list);
        }
        list.records.Add(new ObserverDelegate(receiver, id, callback));
    }

    public void AddObserver(object receiver, LocalMessageType msgID, Action<NotificationMessage> callback) =>
        AddObserver(receiver, (int)msgID, callback);

    public void PostNotification(NotificationMessage msg)
    {
        if (!dic.TryGetValue(msg.msgID, out var list)) return;
        var records = list.records;
        list.walks++;
        try
        {
            int i = 0;
            while (i < records.Count)
            {
                var record = records[i];
                if (record.IsCleared)
                {
                    if (list.walks == 1)
                    {
                        records.RemoveAt(i);   // the next record moves into this place
                        continue;
                    }
                    i++;   // a nested walk leaves it to the outermost one
                    continue;
                }
                record.callBack?.Invoke(msg);
                i++;
            }
        }
        finally
        {
            list.walks--;
        }
    }

    /// <summary>Removes the earliest subscription of the receiver under the id, only that one.</summary>
    public void RemoveObserver(object receiver, int msgID)
    {
        if (!dic.TryGetValue(msgID, out var list)) return;
        var records = list.records;
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record.IsCleared || !ReferenceEquals(record.receiver, receiver)) continue;
            record.Clear();
            // During a post the cleared record stays in place for the walk to drop, so every
            // other subscription is still called exactly once by that post.
            if (list.walks == 0) records.RemoveAt(i);
            return;
        }
    }

    public void RemoveObserver(object receiver, LocalMessageType msgID) => RemoveObserver(receiver, (int)msgID);

    /// <summary>Forgets every subscription of every id; the bus itself stays and takes new ones.</summary>
    public void DestroyManager()
    {
        foreach (var list in dic.Values) list.records.Clear();   // a post in progress ends at once
        dic.Clear();
    }

    internal int CountOf(long msgID) => dic.TryGetValue(msgID, out var list) ? list.records.Count : 0;   // records held, tests
}
