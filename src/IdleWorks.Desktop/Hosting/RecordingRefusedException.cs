namespace IdleWorks.Desktop.Hosting;

/// <summary>The --record-audio file could not be started, though the check before the run could make it; the message names the file and why.</summary>
public sealed class RecordingRefusedException(string message) : IOException(message);
