/*
 * Carries a refusal as an HTTP status, a short name and a message. The static methods pair each
 * status with its name, so code that throws through them keeps the two in step.
 */
using System.Net;

namespace Tovikon.Server.Documents;

/// <summary>A request that the server refuses, with the status and name that the wire gives it.</summary>
public sealed class WireException(HttpStatusCode status, string name, string message) : Exception(message)
{
    public HttpStatusCode Status { get; } = status;
    public string Name { get; } = name;

    /// <summary>
    /// The refusal for malformed input, thrown by the parsing and name checks.
    /// </summary>
    public static WireException Invalid(string message) => new(HttpStatusCode.BadRequest, "invalid-argument", message);
    public static WireException Unauthenticated(string message) => new(HttpStatusCode.Unauthorized, "unauthenticated", message);
    public static WireException Denied(string message) => new(HttpStatusCode.Forbidden, "permission-denied", message);
    public static WireException NotFound(string message) => new(HttpStatusCode.NotFound, "not-found", message);
    public static WireException AlreadyExists(string message) => new(HttpStatusCode.Conflict, "already-exists", message);
    /// <summary>
    /// Shares status 409 with AlreadyExists, so only the name tells the two apart.
    /// </summary>
    public static WireException Aborted(string message) => new(HttpStatusCode.Conflict, "aborted", message);
    public static WireException Unavailable(string message) => new(HttpStatusCode.ServiceUnavailable, "unavailable", message);
}
