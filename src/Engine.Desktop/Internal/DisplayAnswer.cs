namespace Engine.Desktop.Internal;

/// <summary>How the display answered a request for a connection.</summary>
internal enum DisplayAnswer
{
    Connected,

    /// <summary>A server listens there but turned the connection down (at its limit of clients, or not authorised).</summary>
    Refused,

    /// <summary>No display is named, or nothing listens where it points.</summary>
    Unreachable,
}
