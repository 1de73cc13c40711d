/*
 * Builds the stores' helpers once and shares them, so the team and account functions work through
 * the same Teams. Register runs once per registry: a second run would add "createGuild" again,
 * which FunctionRegistry.Add answers with an exception.
 */
namespace Tovikon.Server.Functions;

/// <summary>Registers the functions of the boards, the teams, the accounts and the developer tools.</summary>
public static class SocialFunctions
{
    public static void Register(SocialContext server)
    {
        var people = new People(server.Store);
        var teams = new Teams(server.Store);
        var boards = new Boards(server.Store, server.Clock);
        new BoardFunctions(boards, people).Register(server.Functions);
        new TeamFunctions(teams).Register(server.Functions);
        new AccountFunctions(server.Store, server.Accounts, teams).Register(server.Functions);
        new DeveloperFunctions(server.Store, new Jobs.SeasonJob(server.Store, boards, server.Clock), server.Settings).Register(server.Functions);
    }
}
