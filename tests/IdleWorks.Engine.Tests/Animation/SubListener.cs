namespace IdleWorks.Engine.Tests.Animation;

/// <summary>A listener whose event methods are all inherited, the private one included.</summary>
public sealed class SubListener : ClipListener
{
}
