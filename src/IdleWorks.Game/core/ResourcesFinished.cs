/// <summary>Told when an asynchronous load of the resource cache has finished: the path, and the asset or none.</summary>
public delegate void ResourcesFinished(string path, object? obj);
