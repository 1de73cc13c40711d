using System.Net;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Tovikon.Server.Documents;

namespace Tovikon.Server.Http;

/// <summary>Turns every refusal and fault into the error answer of the wire, so that no request ends in an empty 500.</summary>
sealed class ErrorAnswers(RequestDelegate next, ILogger<ErrorAnswers> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (WireException refusal) when (!context.Response.HasStarted)
        {
            await Write(context.Response, refusal.Status, refusal.Name, refusal.Message);
        }
        catch (JsonException) when (!context.Response.HasStarted)
        {
            await Write(context.Response, HttpStatusCode.BadRequest, "invalid-argument", "The body is no JSON, or nests too deep.");
        }
        catch (BadHttpRequestException refusal) when (!context.Response.HasStarted)
        {
            var tooLarge = refusal.StatusCode == StatusCodes.Status413PayloadTooLarge;
            await Write(context.Response, (HttpStatusCode)refusal.StatusCode, tooLarge ? "too-large" : "invalid-argument",
                tooLarge ? "A body is at most 1 MB." : refusal.Message);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
        }
        catch (Exception exception) when (!context.Response.HasStarted)
        {
            log.LogError(exception, "{Method} {Path} failed", context.Request.Method, context.Request.Path);
            var unavailable = IsUnavailable(exception);
            await Write(context.Response, unavailable ? HttpStatusCode.ServiceUnavailable : HttpStatusCode.InternalServerError,
                unavailable ? "unavailable" : "internal", unavailable ? "The database cannot be reached." : "The server failed.");
        }
    }

    /// <summary>
    /// Whether the database could not be reached. It stands apart from the answer above, which every request passes through:
    /// once that had run a few hundred times the runtime compiled it again, optimised, and so loaded every type it names,
    /// and a game that hosts the server on SQLite loaded the PostgreSQL client's assembly some ninety levels into a sitting
    /// (about 3 MB held to the end) for a check that it never makes.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static bool IsUnavailable(Exception exception) =>
        exception is Npgsql.NpgsqlException or Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 5 or 6 };

    public static async Task Write(HttpResponse response, HttpStatusCode status, string name, string message)
    {
        response.StatusCode = (int)status;
        response.ContentType = "application/json";
        await response.Body.WriteAsync(WireJson.Write(writer => WireJson.Error(writer, name, message)));
    }
}
