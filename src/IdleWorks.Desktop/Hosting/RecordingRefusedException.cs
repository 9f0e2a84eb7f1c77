namespace IdleWorks.Desktop.Hosting;

/// <summary>The --record-audio file could not be made or its header not written (a missing folder, a full disk); the message names the file and why.</summary>
public sealed class RecordingRefusedException(string message) : IOException(message);
