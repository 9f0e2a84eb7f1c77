namespace IdleWorks.Engine.Routines;

/// <summary>Work that completes on a later frame; a routine can wait for it.</summary>
public interface IAsyncRequest
{
    bool IsDone { get; }
}
