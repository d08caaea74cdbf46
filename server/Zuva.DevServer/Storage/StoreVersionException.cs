namespace Zuva.DevServer.Storage;

/// <summary>The database was written by a newer server than this one: it is refused and left as it is.</summary>
public sealed class StoreVersionException(string message) : IOException(message);
