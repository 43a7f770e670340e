/*
 * Turns a request body into a typed object for the endpoints, as a pair with exactly one half
 * non-null: callers return the refusal if there is one and may otherwise use the value.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Updraft.Leaderboard;

/// <summary>Reads a request's JSON body strictly; what cannot be read becomes a refusal that says why.</summary>
static class JsonBody
{
    public static async Task<(T? Value, IResult? Refused)> Read<T>(HttpRequest request, JsonTypeInfo<T> type) where T : class
    {
        if (!request.HasJsonContentType())
            return (null, Refusal.With(StatusCodes.Status415UnsupportedMediaType, "the body must be JSON (Content-Type: application/json)"));
        try
        {
            // An aborted request surfaces as a cancellation, which neither catch below handles, so
            // it leaves this method as an exception.
            var value = await JsonSerializer.DeserializeAsync(request.Body, type, request.HttpContext.RequestAborted);
            // The JSON literal null deserializes without error, hence the separate check.
            return value == null ? (null, Refusal.BadRequest("the body is null")) : (value, null);
        }
        catch (JsonException e)
        {
            return (null, Refusal.BadRequest($"the body is not what this request takes: {e.Message}"));
        }
        catch (BadHttpRequestException e)
        {
            // Thrown while the body is being read, for instance once it outgrows the server's size
            // limit; the exception's own status is passed on.
            return (null, Refusal.With(e.StatusCode, e.StatusCode == StatusCodes.Status413PayloadTooLarge ? "the body is too large" : "the body could not be read"));
        }
    }
}
