using Tovikon.Server.Documents;
using Tovikon.Server.Identity;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Functions;

/// <summary>The functions of accounts: which accounts hold a provider or an address, and deleting one's own account.</summary>
sealed class AccountFunctions(IDocumentStore store, Accounts accounts, Teams teams)
{
    /// <summary>The providers whose accounts an e-mail address finds.</summary>
    static readonly string[] AddressProviders = ["google.com", "facebook.com", Accounts.PasswordProvider];

    /// <summary>
    /// The player's documents in these collections go with the account, found by their "uid". The refresh tokens go too: a
    /// uid once freed may be claimed again, and the deleted account's sessions must not open the account that then bears it.
    /// </summary>
    static readonly string[] OwnedCollections =
        ["UserMail", Boards.EntryCollection, Teams.ApplicationCollection, Teams.InvitationCollection, "LevelDesign", Accounts.RefreshCollection];

    public void Register(FunctionRegistry functions)
    {
        functions.Add("checkUserProvider", CheckUserProvider);
        functions.Add("deleteAccount", DeleteAccount);
    }

    // The answer names the accounts that hold the provider and one that holds the address. A check that the provider
    // vouches for (its uid is the one the address gives) also lets the caller's install sign in to those accounts, so
    // that switching to them works; a uid read off a profile alone lets nobody in.
    async Task<object?> CheckUserProvider(FunctionCall call)
    {
        var data = call.Map;
        var providerId = data.Text("providerId");
        var providerUid = data.Text("providerUid");
        var email = data.OptionalText("email") is { Length: > 0 } given ? Accounts.CheckEmail(given) : null;
        var holder = await accounts.Holder(providerId, providerUid);
        string? emailUser = null;
        if (email != null)
        {
            foreach (var provider in AddressProviders)
            {
                var uid = provider == Accounts.PasswordProvider ? email : Accounts.VouchedUid(provider, email);
                if ((emailUser = await accounts.Holder(provider, uid)) != null)
                    break;
            }
        }
        var vouched = email != null && Accounts.VouchedProviders.Contains(providerId) && providerUid == Accounts.VouchedUid(providerId, email);
        if (vouched)
        {
            foreach (var found in new[] { holder, emailUser }.OfType<string>().Distinct())
            {
                if (found != call.SignedInUid)
                    await accounts.ShareInstalls(call.SignedInUid, found);
            }
        }
        return new FieldMap
        {
            ["success"] = true,
            ["exist"] = holder != null,
            ["users"] = holder != null ? new List<object?> { holder } : new List<object?>(),
            ["emailUser"] = emailUser ?? "",
        };
    }

    // The player leaves their team first, as leaving would: the lead passes on, an empty team goes.
    async Task<object?> DeleteAccount(FunctionCall call)
    {
        var uid = call.SignedInUid;
        await teams.LeaveAny(uid);
        foreach (var collection in OwnedCollections)
        {
            var query = new DocumentQuery(collection, [new Filter(FieldPath.Parse("uid"), FilterOp.Equal, uid)], [], DocumentWrite.LargestBatch);
            while (await store.Query(Names.MainDatabase, query) is { Count: > 0 } owned)
            {
                await store.Transact(Names.MainDatabase, transaction =>
                {
                    foreach (var document in owned)
                        transaction.Delete(collection, document.Id);
                    return Task.FromResult(true);
                });
            }
        }
        var account = await accounts.Find(uid);
        await store.Transact(Names.MainDatabase, async transaction =>
        {
            transaction.Delete(People.UserCollection, uid);
            if (account != null)
                await accounts.Delete(transaction, account);
            return true;
        });
        // Other processes hear of it from the store; this one forgets at once, before it answers.
        accounts.Forget(uid);
        return new FieldMap { ["success"] = true };
    }
}
