namespace Engine.Platform;

/// <summary>What a share hands to the platform's share sheet: a subject (for mail and the like), a message and a link.</summary>
/// <param name="Subject">The subject line; empty when there is none.</param>
/// <param name="Text">The message the player sends.</param>
/// <param name="Link">The address shared with the message; empty when there is none.</param>
public sealed record ShareRequest(string Subject, string Text, string Link);
