using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Tovikon.Dev.Soak;

namespace Tovikon.Tests.Tools;

public sealed class SoakServerTests
{
    // More than twice a player's share of a second, which is the most that a player's burst may send at once.
    const int Burst = 200;

    // A sitting sends its requests at the pace of its quick clock, where the server counts shares in real seconds: at a
    // player's share, a soak's game was refused in a burst of reads, and its error was told as a fault.
    [Fact]
    public async Task The_soak_s_server_answers_a_burst_of_one_account_s_requests_at_the_soak_s_pace()
    {
        using var server = SoakServer.Start(SoakGame.Start + SoakGame.ServerLead);
        using var http = new HttpClient { BaseAddress = new Uri(server.Address) };
        using var signIn = await http.PostAsJsonAsync("/identity/anonymous", new { });
        var session = await signIn.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonElement>();
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", session.GetProperty("idToken").GetString());

        var answers = await Task.WhenAll(Enumerable.Range(0, Burst).Select(_ => http.GetAsync("/identity/me")));

        Assert.Equal(Burst, answers.Count(answer => answer.StatusCode == HttpStatusCode.OK));
        foreach (var answer in answers)
            answer.Dispose();
    }
}
