namespace Engine.Net;

/// <summary>Why an HTTP request did not give a usable answer.</summary>
public enum HttpFailure
{
    /// <summary>A 2xx answer (with a JSON body where JSON was asked for).</summary>
    None,

    /// <summary>The address is not an absolute http or https URL, or the body could not be written.</summary>
    InvalidRequest,

    /// <summary>No answer: the connection was refused or dropped, the name did not resolve, TLS failed.</summary>
    Network,

    /// <summary>No answer within the time-out.</summary>
    Timeout,

    /// <summary>An answer with a status outside 200-299.</summary>
    HttpStatus,

    /// <summary>A 2xx answer whose body is empty or not JSON.</summary>
    NotJson,

    /// <summary>The request was cancelled (the service was disposed); never delivered.</summary>
    Cancelled,
}
