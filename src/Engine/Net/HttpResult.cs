namespace Engine.Net;

/// <summary>How a request ended.</summary>
public enum HttpResult
{
    /// <summary>A reply with a success status (2xx) and a readable body.</summary>
    Success,

    /// <summary>No reply: the address was refused, the host could not be reached, or the time ran out.</summary>
    ConnectionError,

    /// <summary>A reply with a status that is not a success, such as 404; its headers and body are there.</summary>
    ProtocolError,

    /// <summary>A reply whose headers arrived but whose body could not be read or decoded.</summary>
    DataProcessingError,
}
