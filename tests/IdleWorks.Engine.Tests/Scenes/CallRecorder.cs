namespace IdleWorks.Engine.Tests.Scenes;

/// <summary>Collects "name:callback" lines from recording components, in call order.</summary>
public sealed class CallRecorder
{
    public List<string> Calls { get; } = new();
    public void Add(string call) => Calls.Add(call);
    public IEnumerable<string> Of(string callback) => Calls.Where(c => c.EndsWith(":" + callback)).Select(c => c[..c.IndexOf(':')]);
}
