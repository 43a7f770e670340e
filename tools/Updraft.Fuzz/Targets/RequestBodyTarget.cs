/*
 * Hands each input to the server's body reader as an in-memory JSON request, with no server
 * running. The sample's index picks the type to read, and the result must be exactly one of a
 * value or a refusal.
 */
using Microsoft.AspNetCore.Http;
using Updraft.Leaderboard;
using Updraft.Services.Online;

namespace Updraft.Fuzz.Targets;

/// <summary>The leaderboard server reading a request's JSON body with its own request-reading code, as a join, a rename and a run.</summary>
sealed class RequestBodyTarget(IReadOnlyList<byte[]> samples) : IFuzzTarget
{
    public string Name => "request-body";

    public IReadOnlyList<byte[]> Samples => samples;

    public bool IsJson => true;

    public IFuzzReader Open(string scratch) => new Reader();

    sealed class Reader : IFuzzReader
    {
        public bool Read(int sample, byte[] input)
        {
            var request = new DefaultHttpContext().Request;
            request.ContentType = "application/json";
            request.Body = new MemoryStream(input);
            // The index follows the order of the samples: 0 reads a join, 1 a rename, anything
            // else a run.
            var (value, refused) = sample switch
            {
                0 => Outcome(JsonBody.Read(request, LeaderboardJson.Default.NewPlayer)),
                1 => Outcome(JsonBody.Read(request, LeaderboardJson.Default.PlayerRename)),
                _ => Outcome(JsonBody.Read(request, LeaderboardJson.Default.RunSubmission)),
            };
            // The two null tests agree only when both parts are set or both are missing.
            if ((value == null) == (refused == null)) throw new InvalidOperationException("a body read both as a value and a refusal, or as neither");
            return value != null;
        }

        /// <summary>
        /// Brings the three differently typed results to one tuple type for the switch. Blocking
        /// this way rethrows the reader's own exception, not an AggregateException around it.
        /// </summary>
        static (object? Value, IResult? Refused) Outcome<T>(Task<(T? Value, IResult? Refused)> reading) where T : class
        {
            var (value, refused) = reading.GetAwaiter().GetResult();
            return (value, refused);
        }

        public void Dispose() { }
    }
}
