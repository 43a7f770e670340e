/*
 * Checks the client's limit on answer size without a network: a fake HTTP handler returns JSON
 * padded to a chosen length. The body is well formed in both tests, so only its length separates a
 * refused answer from one that is read.
 */
using System.Net;
using System.Text;
using Updraft.Services.Online;

namespace Updraft.Services.Tests.Online;

public class LeaderboardClientTests
{
    /// <summary>Answers every request with the same body.</summary>
    sealed class FixedAnswer(int bytes) : HttpMessageHandler
    {
        /// <summary>
        /// The synchronous and asynchronous paths give the same answer, so the tests do not depend
        /// on which one the client uses.
        /// </summary>
        protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) => Answer();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) => Task.FromResult(Answer());

        HttpResponseMessage Answer()
        {
            var prefix = "{\"player\":\"A\",\"score\":1,\"replay\":\"";
            // The text is ASCII, so characters equal bytes. For 65,536 bytes, the prefix takes 34
            // and the ending 2, leaving 65,500 padding letters. A size below 36 gets no padding
            // and yields 36 bytes.
            var body = new StringBuilder(prefix, bytes + 8).Append('A', Math.Max(0, bytes - prefix.Length - 2)).Append("\"}").ToString();
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        }
    }

    [Fact]
    public void An_answer_over_the_limit_is_not_read_whole()
    {
        using var client = new LeaderboardClient("http://127.0.0.1:1", new FixedAnswer(LeaderboardClient.MaximumAnswerBytes + 1024));

        Assert.Throws<LeaderboardUnreachableException>(() => client.BestRun("Daily-2027-01-03", "someone"));
    }

    [Fact]
    public void An_answer_within_the_limit_reads()
    {
        using var client = new LeaderboardClient("http://127.0.0.1:1", new FixedAnswer(64 * 1024));

        Assert.NotNull(client.BestRun("Daily-2027-01-03", "someone"));
    }
}
