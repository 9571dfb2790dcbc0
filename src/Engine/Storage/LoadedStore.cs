namespace Engine.Storage;

/// <param name="Entries">The values found, or null when the store starts empty.</param>
/// <param name="CanWrite">False when writing would destroy a file that could be neither read nor moved aside.</param>
/// <param name="ErrorLogged">True when an error line was written already, so write failures stay quiet.</param>
internal readonly record struct LoadedStore(Dictionary<string, StoreEntry>? Entries, bool CanWrite, bool ErrorLogged);
