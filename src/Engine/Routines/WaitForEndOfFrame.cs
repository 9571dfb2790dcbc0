namespace Engine.Routines;

/// <summary>Resumes after the frame has been drawn, before deferred destruction.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance: the instruction carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
