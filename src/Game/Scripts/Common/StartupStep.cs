namespace Game;

/// <summary>One named step of bringing the game up.</summary>
public sealed record StartupStep(string Name, Action Run);
