namespace Authoring;

/// <summary>A mistake on the command line; the tool prints it with the usage text.</summary>
internal sealed class UsageException(string message) : Exception(message);
