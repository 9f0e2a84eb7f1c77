/// <summary>Which kind of build the resource cache was set up for; nothing reads it yet.</summary>
public enum VersionType
{
    DEBUG = 0,
    RELEASE = 1,
}
