namespace Tovikon.Server.Functions;

/// <summary>Registers the functions of the boards, the teams and the accounts.</summary>
public static class SocialFunctions
{
    public static void Register(SocialContext server)
    {
        var people = new People(server.Store);
        var teams = new Teams(server.Store);
        new BoardFunctions(new Boards(server.Store, server.Clock), people).Register(server.Functions);
        new TeamFunctions(teams).Register(server.Functions);
        new AccountFunctions(server.Store, server.Accounts, teams).Register(server.Functions);
    }
}
