namespace IdleWorks.Packager;

/// <summary>One file of a package: its path inside the package (with "/"), its size and its SHA-256 in lower-case hexadecimal.</summary>
public sealed record ManifestFile(string Path, long Bytes, string Sha256);
