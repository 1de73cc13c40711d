using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Http;
using Tovikon.Server.Identity;
using Tovikon.Server.Jobs;
using Tovikon.Server.Listening;
using Tovikon.Server.Storage;

namespace Tovikon.Server;

/// <summary>Everything of the server that its functions, jobs and bots build on.</summary>
public sealed class SocialContext(ServerSettings settings, IDocumentStore store, DocumentCalls documents, Accounts accounts,
    Tokens tokens, FunctionRegistry functions, JobSchedule jobs, ListenerHub listeners, RequestLimiter limits, TimeProvider clock)
{
    public ServerSettings Settings => settings;
    public IDocumentStore Store => store;

    /// <summary>The document calls, with the rules for a player's uid and without them for null.</summary>
    public DocumentCalls Documents => documents;

    public Accounts Accounts => accounts;
    public Tokens Tokens => tokens;
    public FunctionRegistry Functions => functions;
    public JobSchedule Jobs => jobs;
    public TimeProvider Clock => clock;

    /// <summary>The live lists held by this process.</summary>
    public ListenerHub Listeners => listeners;

    /// <summary>Each account's share of requests, which the server's own players keep to as well.</summary>
    public RequestLimiter Limits => limits;
}
