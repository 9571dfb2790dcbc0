namespace Authoring;

/// <summary>A source is missing or wrong; the message says which file and what to do.</summary>
internal sealed class AuthoringException(string message) : Exception(message);
