using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Updraft.Services.Online;

/// <summary>
/// The online leaderboard's requests, made one at a time on the calling thread (a service worker's).
/// A server that does not answer, or answers that it cannot serve now, throws
/// <see cref="LeaderboardUnreachableException"/>; any other refusal <see cref="LeaderboardRefusedException"/>.
/// </summary>
public sealed class LeaderboardClient : IDisposable
{
    /// <summary>
    /// Bounds a whole request, connecting included. When it runs out, HttpClient throws
    /// TaskCanceledException, which Send reports as unreachable.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The largest answer read: a page of the board or a ghost's recording (at most a megabyte, sent as text) is far
    /// smaller, and a server that sends more is not one to keep reading from.
    /// </summary>
    public const int MaximumAnswerBytes = 4 * 1024 * 1024;

    readonly HttpClient http;

    public LeaderboardClient(string address, HttpMessageHandler? handler = null)
    {
        http = new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(3) })
        {
            BaseAddress = new Uri(address.EndsWith('/') ? address : address + "/"),
            Timeout = Timeout,
            MaxResponseContentBufferSize = MaximumAnswerBytes,
        };
    }

    public PlayerCredentials Join(string name) =>
        Read(Send(HttpMethod.Post, "v2/players", null, Body(new NewPlayer(name), LeaderboardJson.Default.NewPlayer)), LeaderboardJson.Default.PlayerCredentials);

    public void Rename(PlayerCredentials player, string name) =>
        Send(HttpMethod.Put, $"v2/players/{Uri.EscapeDataString(player.Id)}/name", player, Body(new PlayerRename(name), LeaderboardJson.Default.PlayerRename)).Dispose();

    /// <summary>A run ticket for the player's next run on <paramref name="board"/>.</summary>
    public RunTicket Ticket(PlayerCredentials player, string board) =>
        Read(Send(HttpMethod.Post, $"v2/boards/{Uri.EscapeDataString(board)}/tickets", player, null), LeaderboardJson.Default.RunTicket);

    /// <summary>
    /// Sends a run; the outcome tells whether the server took it (to verify it), and <paramref name="reason"/> why
    /// not when refused. A refused token (401) throws <see cref="LeaderboardRefusedException"/>.
    /// </summary>
    public SubmissionOutcome Submit(PlayerCredentials player, PendingRun run, out string reason)
    {
        reason = "";
        var submission = new RunSubmission(run.Submission, player.Id, run.Replay);
        try
        {
            Send(HttpMethod.Post, Runs(run.Board), player, Body(submission, LeaderboardJson.Default.RunSubmission)).Dispose();
            return SubmissionOutcome.Taken;
        }
        catch (LeaderboardRefusedException refused) when (refused.Status == (int)HttpStatusCode.Conflict)
        {
            return SubmissionOutcome.AlreadyIn;
        }
        // Only a refusal of the token is worth another try, by joining again.
        catch (LeaderboardRefusedException refused) when (refused.Status != (int)HttpStatusCode.Unauthorized)
        {
            reason = refused.Reason;
            return SubmissionOutcome.Refused;
        }
    }

    /// <summary>The verdict on a run the server took; null when it does not know the run (it must be sent again).</summary>
    public RunStatus? Verdict(PlayerCredentials player, PendingRun run)
    {
        try
        {
            return Read(Send(HttpMethod.Get, Runs(run.Board) + "/" + Uri.EscapeDataString(run.Submission), player, null), LeaderboardJson.Default.RunStatus);
        }
        catch (LeaderboardRefusedException refused) when (refused.Status == (int)HttpStatusCode.NotFound)
        {
            return null;
        }
    }

    public BoardTop Top(string board, int count) =>
        Read(Send(HttpMethod.Get, $"v2/boards/{Uri.EscapeDataString(board)}/top?count={count}", null, null), LeaderboardJson.Default.BoardTop);

    public BoardStanding Standing(string board, string player, int around) =>
        Read(Send(HttpMethod.Get, $"v2/boards/{Uri.EscapeDataString(board)}/players/{Uri.EscapeDataString(player)}?around={around}", null, null), LeaderboardJson.Default.BoardStanding);

    /// <summary>A player's best verified run on a board; null when the player has none there.</summary>
    public BoardRun? BestRun(string board, string player)
    {
        try
        {
            return Read(Send(HttpMethod.Get, $"v2/boards/{Uri.EscapeDataString(board)}/players/{Uri.EscapeDataString(player)}/run", null, null), LeaderboardJson.Default.BoardRun);
        }
        catch (LeaderboardRefusedException refused) when (refused.Status == (int)HttpStatusCode.NotFound)
        {
            return null;
        }
    }

    static string Runs(string board) => $"v2/boards/{Uri.EscapeDataString(board)}/runs";

    public void Dispose() => http.Dispose();

    HttpResponseMessage Send(HttpMethod method, string path, PlayerCredentials? player, HttpContent? body)
    {
        // Disposing the request also disposes its body; the answer stays readable because this
        // Send overload buffers the content before returning.
        using var request = new HttpRequestMessage(method, path) { Content = body };
        if (player != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        HttpResponseMessage answer;
        try
        {
            answer = http.Send(request);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            throw new LeaderboardUnreachableException($"the leaderboard at {http.BaseAddress} does not answer: {e.Message}", e);
        }
        if (answer.IsSuccessStatusCode) return answer;
        using (answer)
        {
            var status = (int)answer.StatusCode;
            var reason = Reason(answer);
            // 429 and 408 are in the 4xx range but describe a passing state, so they join the 5xx
            // codes; a 404 goes on to be a refusal.
            if (status >= 500 || answer.StatusCode is HttpStatusCode.TooManyRequests or HttpStatusCode.RequestTimeout)
                throw new LeaderboardUnreachableException($"the leaderboard at {http.BaseAddress} cannot serve now ({status}): {reason}");
            throw new LeaderboardRefusedException(status, reason);
        }
    }

    /// <summary>
    /// An error body that is not the expected JSON, such as an HTML page, falls back to the status
    /// line's phrase, so the status still decides which exception Send throws.
    /// </summary>
    static string Reason(HttpResponseMessage answer)
    {
        try
        {
            using var stream = answer.Content.ReadAsStream();
            return JsonSerializer.Deserialize(stream, LeaderboardJson.Default.ApiError)?.Error ?? "";
        }
        catch (Exception e) when (e is JsonException or IOException or HttpRequestException)
        {
            return answer.ReasonPhrase ?? "";
        }
    }

    /// <summary>
    /// Takes ownership of the answer. A success status with a broken body, or with a JSON null,
    /// still counts as unreachable.
    /// </summary>
    static T Read<T>(HttpResponseMessage answer, JsonTypeInfo<T> type)
    {
        using (answer)
        {
            try
            {
                using var stream = answer.Content.ReadAsStream();
                return JsonSerializer.Deserialize(stream, type) ?? throw new LeaderboardUnreachableException("the leaderboard answered nothing");
            }
            catch (Exception e) when (e is JsonException or IOException or HttpRequestException)
            {
                throw new LeaderboardUnreachableException($"the leaderboard's answer cannot be read: {e.Message}", e);
            }
        }
    }

    static ByteArrayContent Body<T>(T value, JsonTypeInfo<T> type)
    {
        var content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(value, type));
        // ByteArrayContent sets no content type of its own.
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return content;
    }
}
