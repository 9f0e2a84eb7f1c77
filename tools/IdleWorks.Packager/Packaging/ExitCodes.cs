namespace IdleWorks.Packager;

public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failed = 1;         // the publish, a check of the package, or writing the archive failed
    public const int BadRequest = 2;     // an unknown channel, runtime or option, or a missing or malformed secret
}
