/*
 * Keeps accounts, their providers and their refresh tokens as documents, and turns the ways of
 * signing in into a Session. Each way first settles on a uid and then goes through SignIn, which
 * stamps the account and stores a new refresh token; changes to an account that is already signed
 * in answer through Current, with an ID token only. A provider is recorded twice, as an entry in
 * the account and as a document under ProviderKey that points back to the uid, so both change in
 * one transaction. Exists answers from a cache in memory that the store's change events empty.
 */
using System.Security.Cryptography;
using System.Text;
using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Identity;

/// <summary>A provider that vouches for a player: its id, the player's id there and the e-mail address it gave.</summary>
public sealed record ProviderEntry(string ProviderId, string Uid, string Email);

/// <summary>An account as the wire shows it.</summary>
public sealed record Account(string Uid, string DisplayName, long CreatedAtMs, long LastSignInMs, IReadOnlyList<ProviderEntry> Providers);

/// <summary>A signed-in account with its tokens.</summary>
public sealed record Session(Account User, string IdToken, string RefreshToken, TimeSpan ExpiresIn);

/// <summary>
/// Who the players are. Accounts, the providers that point to them and the refresh tokens are documents of the main
/// database's own collections, which no player can reach; secrets and passwords are kept only as hashes.
/// </summary>
public sealed class Accounts
{
    readonly IDocumentStore store;
    readonly Tokens tokens;
    readonly TimeProvider clock;

    public Accounts(IDocumentStore store, Tokens tokens, TimeProvider clock)
    {
        (this.store, this.tokens, this.clock) = (store, tokens, clock);
        // The id of an account's document is its uid, so the change's id is the cache key to
        // forget. Changes of other collections or databases do not touch the cache.
        store.Changed += change =>
        {
            if (change.Collection == AccountCollection && change.Database == Names.MainDatabase)
                Forget(change.Id);
        };
        store.ChangesMissed += () =>
        {
            // Nothing tells which accounts changed, so all of them count as changed. The counters
            // rise before the cache is emptied, so that a read still under way finds its counter
            // different and does not put an old answer back.
            for (var stripe = 0; stripe < changed.Length; stripe++)
                Interlocked.Increment(ref changed[stripe]);
            known.Clear();
        };
    }

    public const string AccountCollection = "__Account";
    public const string ProviderCollection = "__Provider";
    public const string RefreshCollection = "__Refresh";
    public const string PasswordProvider = "password";

    /// <summary>The field of an account that keeps its password's hash; only accounts made with a password have it.</summary>
    public const string PasswordField = "password";
    public static readonly IReadOnlySet<string> VouchedProviders = new HashSet<string> { "facebook.com", "google.com" };
    /// <summary>
    /// Counted from the sign-in. Refresh hands back the same token without moving its end, so a
    /// player signs in again after 180 days at the latest.
    /// </summary>
    static readonly TimeSpan RefreshLife = TimeSpan.FromDays(180);
    const int SecretBytes = 32;
    const int RefreshBytes = 32;
    const int PasswordIterations = 100_000;
    const int ShortestPassword = 6;
    const int LongestName = 100;
    const int LongestEmail = 254;
    const int AnonymousIdLength = 28;

    public async Task<Session> SignInAnonymously()
    {
        // The account is stored in a transaction of its own first, because SignIn reads it again
        // in another and refuses a uid that has no account.
        var uid = NewUid();
        await Transact(transaction => Task.FromResult(Create(transaction, uid)));
        return await SignIn(uid);
    }

    /// <summary>A custom token for a guest's account, to the install that holds its secret. The first claim makes the account.</summary>
    /// <exception cref="WireException">permission-denied: the account is another install's.</exception>
    public async Task<string> IssueGuestToken(string uid, string secret)
    {
        // The uid comes from the caller and may become a new document's id, so it is checked
        // before anything is read or written.
        Names.Check(uid, "uid");
        var hash = SecretHash(secret);
        await Transact(async transaction =>
        {
            var account = await transaction.Get(AccountCollection, uid);
            if (account == null)
            {
                var fields = Create(transaction, uid);
                // Create has put the account with an empty list of secrets. The first install's
                // hash replaces that list and the account is put again; without it the same
                // install would be refused at its next claim.
                fields["secrets"] = new List<object?> { hash };
                transaction.Put(AccountCollection, uid, fields);
            }
            else if (!Secrets(account.Fields).Contains(hash))
                throw WireException.Denied("This install may not act for that account.");
            return true;
        });
        // Reached only when the account is new or holds the hash, since a refusal throws above.
        // The token is no session yet: SignInWithCustomToken exchanges it for one.
        return tokens.CustomToken(uid);
    }

    /// <summary>
    /// Lets the install that holds this secret act for the account from now on: for a function that has verified a
    /// provider which the account holds.
    /// </summary>
    public async Task Entitle(string uid, string secret)
    {
        var hash = SecretHash(secret);
        await Transact(async transaction =>
        {
            var account = await transaction.Get(AccountCollection, uid) ?? throw WireException.NotFound("There is no such account.");
            // The hash joins those already there, so installs that were let in earlier keep their
            // access.
            AddSecret(account.Fields, hash);
            transaction.Put(AccountCollection, uid, account.Fields);
            return true;
        });
    }

    public async Task<Session> SignInWithCustomToken(string token)
    {
        // An unreadable token gives null and is refused here. A good token whose account has since
        // been deleted is refused in SignIn.
        var uid = await tokens.ReadCustomToken(token) ?? throw WireException.Unauthenticated("The custom token is expired or not the server's.");
        return await SignIn(uid);
    }

    /// <summary>Signs in to the account that holds the provider, making one when none does, and lets the install in too.</summary>
    public async Task<Session> SignInWithProvider(ProviderEntry provider, string? secret, string displayName)
    {
        // The secret is optional. It is hashed before the transaction, so a malformed one fails
        // before an account is made.
        var hash = secret == null ? null : SecretHash(secret);
        var uid = await Transact(async transaction =>
        {
            var holder = await transaction.Get(ProviderCollection, ProviderKey(provider));
            var uid = holder?.Fields.GetValueOrDefault("uid") as string;
            // A provider document whose account is gone counts as no holder: the branch below
            // makes a new account, and AddProvider writes the provider document anew with the new
            // uid.
            var account = uid == null ? null : await transaction.Get(AccountCollection, uid);
            FieldMap fields;
            if (account == null)
            {
                uid = NewUid();
                fields = Create(transaction, uid);
                // The given name is used for a new account only; an existing one keeps the name it
                // has.
                fields["displayName"] = Shorten(displayName);
                AddProvider(transaction, fields, uid, provider);
            }
            else
                fields = account.Fields;
            if (hash != null)
                AddSecret(fields, hash);
            // Needed in both cases: a new account has gained a name, a provider and perhaps a
            // secret since Create put it, and an existing one perhaps a secret.
            transaction.Put(AccountCollection, uid!, fields);
            return uid!;
        });
        return await SignIn(uid);
    }

    /// <exception cref="WireException">already-exists: another account holds the provider.</exception>
    public async Task<Session> Link(string uid, ProviderEntry provider, string? secret)
    {
        var hash = secret == null ? null : SecretHash(secret);
        await Transact(async transaction =>
        {
            var account = await transaction.Get(AccountCollection, uid) ?? throw WireException.Unauthenticated("The account no longer exists.");
            var holder = await transaction.Get(ProviderCollection, ProviderKey(provider));
            // A provider document that already names this uid passes, so linking the same provider
            // twice is no error.
            if (holder != null && holder.Fields.GetValueOrDefault("uid") as string != uid)
                throw WireException.AlreadyExists("Another account holds that provider.");
            var fields = account.Fields;
            // Only a provider that nobody held is added, which keeps a repeated link from leaving
            // two entries in the account.
            if (holder == null)
                AddProvider(transaction, fields, uid, provider);
            if (hash != null)
                AddSecret(fields, hash);
            transaction.Put(AccountCollection, uid, fields);
            return true;
        });
        // Answers with a new ID token and no refresh token; the one from the sign-in stays in use.
        return await Current(uid, newTokens: true);
    }

    public async Task<Session> Unlink(string uid, string providerId)
    {
        await Transact(async transaction =>
        {
            var account = await transaction.Get(AccountCollection, uid) ?? throw WireException.Unauthenticated("The account no longer exists.");
            var fields = account.Fields;
            var kept = new List<object?>();
            foreach (var entry in Providers(fields))
            {
                // Compares the provider's id alone, so every entry of that provider goes,
                // whichever player id it has. Its document goes too, or Holder and
                // SignInWithProvider would still lead to this account. An id that matches nothing
                // leaves the list as it was.
                if (entry.ProviderId == providerId)
                    transaction.Delete(ProviderCollection, ProviderKey(entry));
                else
                    kept.Add(ProviderFields(entry));
            }
            fields["providers"] = kept;
            transaction.Put(AccountCollection, uid, fields);
            return true;
        });
        return await Current(uid, newTokens: true);
    }

    public async Task<Session> SetDisplayName(string uid, string displayName)
    {
        await Change(uid, fields => fields["displayName"] = Shorten(displayName));
        return await Current(uid, newTokens: true);
    }

    public async Task<Session> SignUpWithPassword(string email, string password)
    {
        var address = CheckEmail(email);
        if (password.Length < ShortestPassword)
            throw WireException.Invalid($"A password has at least {ShortestPassword} characters.");
        var provider = new ProviderEntry(PasswordProvider, address, address);
        var uid = await Transact(async transaction =>
        {
            // Asked in the transaction that also adds the provider, so that the check and the
            // write belong together.
            if (await transaction.Get(ProviderCollection, ProviderKey(provider)) != null)
                throw WireException.AlreadyExists("That address has an account already.");
            var uid = NewUid();
            var fields = Create(transaction, uid);
            AddProvider(transaction, fields, uid, provider);
            var salt = RandomNumberGenerator.GetBytes(16);
            // The salt and the iteration count are kept beside the hash, since checking a password
            // repeats the same derivation; a new PasswordIterations then affects only passwords
            // set later. The cast to long matters: SignInWithPassword matches the count as a long,
            // and a boxed int would fail that match.
            fields[PasswordField] = new FieldMap
            {
                ["salt"] = Convert.ToBase64String(salt),
                ["hash"] = Convert.ToBase64String(PasswordHash(password, salt, PasswordIterations)),
                ["iterations"] = (long)PasswordIterations,
            };
            transaction.Put(AccountCollection, uid, fields);
            return uid;
        });
        return await SignIn(uid);
    }

    public async Task<Session> SignInWithPassword(string email, string password)
    {
        // ProviderKey uses only the provider and the player's id, so the e-mail may stay empty in
        // a lookup.
        var holder = await store.Get(Names.MainDatabase, ProviderCollection, ProviderKey(new ProviderEntry(PasswordProvider, CheckEmail(email), "")));
        var uid = holder?.Fields.GetValueOrDefault("uid") as string;
        var account = uid == null ? null : await store.Get(Names.MainDatabase, AccountCollection, uid);
        // An unknown address, an account without a password, an incomplete record and a wrong
        // password all end in the same message, which does not say which it was. The patterns come
        // first because they supply the salt, count and hash that the last comparison needs.
        if (account?.Fields.GetValueOrDefault(PasswordField) is not FieldMap kept
            || kept.GetValueOrDefault("salt") is not string salt || kept.GetValueOrDefault("hash") is not string hash
            || kept.GetValueOrDefault("iterations") is not long iterations
            || !CryptographicOperations.FixedTimeEquals(PasswordHash(password, Convert.FromBase64String(salt), (int)iterations), Convert.FromBase64String(hash)))
            throw WireException.Unauthenticated("The address and the password do not match.");
        return await SignIn(uid!);
    }

    public async Task<Session> Refresh(string refreshToken)
    {
        // The collection's ids are hashes of the tokens, so the token is hashed to find its
        // document.
        var kept = await store.Get(Names.MainDatabase, RefreshCollection, Hash(refreshToken));
        // A token that ends exactly now is already refused, as the comparison gives 0.
        if (kept?.Fields.GetValueOrDefault("uid") is not string uid || kept.Fields.GetValueOrDefault("expires") is not Timestamp expires
            || expires.CompareTo(Now) <= 0)
            throw WireException.Unauthenticated("The refresh token is expired or was revoked.");
        // Current refuses a uid whose account is gone, so a refresh token left behind by a deleted
        // account yields nothing. It is asked for no tokens because the next line fills them in,
        // with the refresh token the caller sent.
        var session = await Current(uid, newTokens: false);
        return session with { IdToken = tokens.IdToken(uid), RefreshToken = refreshToken };
    }

    public async Task SignOut(string uid, string refreshToken) =>
        await Transact(async transaction =>
        {
            var kept = await transaction.Get(RefreshCollection, Hash(refreshToken));
            // A token that is unknown or belongs to another account is left alone, and the call
            // still succeeds.
            if (kept?.Fields.GetValueOrDefault("uid") as string == uid)
                transaction.Delete(RefreshCollection, Hash(refreshToken));
            return true;
        });

    /// <summary>Lets every install that may sign in to one account sign in to another as well.</summary>
    public async Task ShareInstalls(string fromUid, string toUid) =>
        await Transact(async transaction =>
        {
            var from = await transaction.Get(AccountCollection, fromUid);
            var to = await transaction.Get(AccountCollection, toUid);
            if (from == null || to == null)
                return false;
            // Works in one direction and adds only what is missing: from {a, b} to {b, c} leaves
            // {b, c, a} in the target and the source unchanged. When either account is missing,
            // nothing is written and nothing is thrown.
            foreach (var hash in Secrets(from.Fields))
                AddSecret(to.Fields, hash);
            transaction.Put(AccountCollection, toUid, to.Fields);
            return true;
        });

    // Every signed-in request asks whether its account still exists, so that a deleted account's tokens stop at once.
    // The answer is remembered for a while: the store tells every process of each change of an account, which forgets
    // it, and a read that such a change overtook is not remembered.
    static readonly TimeSpan KnownFor = TimeSpan.FromMinutes(1);
    /// <summary>
    /// At this many entries the whole cache is dropped instead of single ones; the accounts are
    /// then read from the store again as they are asked for.
    /// </summary>
    const int MostKnown = 200_000;
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, DateTimeOffset> known = new(StringComparer.Ordinal);
    /// <summary>
    /// Counts changes per group of uids, so that Exists can tell whether one came during its read.
    /// Uids that share a counter cost at most an answer that is not remembered.
    /// </summary>
    readonly long[] changed = new long[256];

    public async Task<bool> Exists(string uid)
    {
        // Taken before the read, so the remembered minute does not grow by the time the store
        // takes.
        var now = clock.GetUtcNow();
        if (known.TryGetValue(uid, out var until) && until > now)
            return true;
        var stripe = Stripe(uid);
        // The counter must be read before the store is. Read afterwards, it would already include
        // a change that came during the read, and the old answer would be remembered.
        var before = Interlocked.Read(ref changed[stripe]);
        var exists = await store.Get(Names.MainDatabase, AccountCollection, uid) != null;
        // Only a yes is remembered. A uid without an account is looked up each time, so a new
        // account is found at once.
        if (exists && Interlocked.Read(ref changed[stripe]) == before)
        {
            if (known.Count >= MostKnown)
                known.Clear();
            known[uid] = now + KnownFor;
        }
        return exists;
    }

    /// <summary>Forgets that the account existed, so that the next request reads it again.</summary>
    public void Forget(string uid)
    {
        // Raised before the entry is removed. The other way round, a read that finishes between
        // the two steps would find its old count and put the entry back.
        Interlocked.Increment(ref changed[Stripe(uid)]);
        known.TryRemove(uid, out _);
    }

    /// <summary>
    /// A hash code can be negative, and so would be its remainder; as uint it gives a valid index.
    /// For example, -1 becomes 4294967295, and modulo 256 that is 255.
    /// </summary>
    int Stripe(string uid) => (int)((uint)StringComparer.Ordinal.GetHashCode(uid) % (uint)changed.Length);

    /// <summary>The account as it is; with new tokens, as a sign-in answers.</summary>
    public async Task<Session> Current(string uid, bool newTokens)
    {
        var account = await store.Get(Names.MainDatabase, AccountCollection, uid) ?? throw WireException.Unauthenticated("The account no longer exists.");
        // An empty string stands for no token, and WireJson.Session leaves such a token out. The
        // refresh token is always empty here, because only SignIn makes one.
        return new Session(Read(account.Fields), newTokens ? tokens.IdToken(uid) : "", "", tokens.IdTokenLife);
    }

    /// <summary>Removes the account and the providers that point to it; its ID tokens stop working. Its refresh tokens are the caller's to remove.</summary>
    public Task Delete(IDocumentTransaction transaction, Account account)
    {
        // Runs in the caller's transaction and finds the provider documents through the Account it
        // is given, so that must list the providers the account holds now.
        foreach (var provider in account.Providers)
            transaction.Delete(ProviderCollection, ProviderKey(provider));
        transaction.Delete(AccountCollection, account.Uid);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Gives null for a missing account, where Current throws.
    /// </summary>
    public async Task<Account?> Find(string uid) =>
        await store.Get(Names.MainDatabase, AccountCollection, uid) is { } account ? Read(account.Fields) : null;

    /// <summary>The uid of the account that holds this provider, if one does.</summary>
    public async Task<string?> Holder(string providerId, string providerUid) =>
        (await store.Get(Names.MainDatabase, ProviderCollection, ProviderKey(new ProviderEntry(providerId, providerUid, ""))))
            ?.Fields.GetValueOrDefault("uid") as string;

    /// <summary>The provider's id for a player that a desktop stand-in vouches for: the same address finds the same account.</summary>
    public static string VouchedUid(string providerId, string email) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(providerId + ":" + email.Trim().ToLowerInvariant())))[..32];

    public static string CheckEmail(string email)
    {
        var address = email.Trim().ToLowerInvariant();
        var at = address.IndexOf('@');
        if (address.Length > LongestEmail || at < 1 || at == address.Length - 1 || address.Any(char.IsWhiteSpace))
            throw WireException.Invalid("That is no e-mail address.");
        return address;
    }

    async Task<Session> SignIn(string uid)
    {
        // The token itself goes only into the returned Session; the store gets its hash, as the id
        // of the refresh document.
        var refreshToken = Convert.ToBase64String(RandomNumberGenerator.GetBytes(RefreshBytes));
        var account = await Transact(async transaction =>
        {
            // Read in the transaction that stores the refresh token, so an account that is gone
            // gets none.
            var account = await transaction.Get(AccountCollection, uid) ?? throw WireException.Unauthenticated("The account no longer exists.");
            account.Fields["lastSignInMs"] = NowMs;
            transaction.Put(AccountCollection, uid, account.Fields);
            transaction.Put(RefreshCollection, Hash(refreshToken), new FieldMap
            {
                ["uid"] = uid,
                ["expires"] = Timestamp.FromDateTimeOffset(clock.GetUtcNow() + RefreshLife),
                ["ttl"] = Timestamp.FromDateTimeOffset(clock.GetUtcNow() + RefreshLife),
            });
            return Read(account.Fields);
        });
        return new Session(account, tokens.IdToken(uid), refreshToken, tokens.IdTokenLife);
    }

    /// <summary>
    /// The action changes the map in place and the whole map is put back, so fields it does not
    /// touch stay as they were.
    /// </summary>
    async Task Change(string uid, Action<FieldMap> change) =>
        await Transact(async transaction =>
        {
            var account = await transaction.Get(AccountCollection, uid) ?? throw WireException.Unauthenticated("The account no longer exists.");
            change(account.Fields);
            transaction.Put(AccountCollection, uid, account.Fields);
            return true;
        });

    /// <summary>
    /// Puts the bare account and returns the same map. A caller that adds to the map puts it again
    /// itself.
    /// </summary>
    FieldMap Create(IDocumentTransaction transaction, string uid)
    {
        var fields = new FieldMap
        {
            ["uid"] = uid,
            ["displayName"] = "",
            ["createdAtMs"] = NowMs,
            ["lastSignInMs"] = NowMs,
            ["providers"] = new List<object?>(),
            ["secrets"] = new List<object?>(),
        };
        transaction.Put(AccountCollection, uid, fields);
        return fields;
    }

    /// <summary>
    /// Puts the provider's document but only changes the account's map; the caller must put the
    /// account in the same transaction, or the two records disagree. It does not look for an
    /// existing entry, so callers check first.
    /// </summary>
    static void AddProvider(IDocumentTransaction transaction, FieldMap fields, string uid, ProviderEntry provider)
    {
        var entries = fields.GetValueOrDefault("providers") as List<object?> ?? [];
        entries.Add(ProviderFields(provider));
        fields["providers"] = entries;
        transaction.Put(ProviderCollection, ProviderKey(provider), new FieldMap { ["uid"] = uid, ["providerId"] = provider.ProviderId });
    }

    /// <summary>
    /// Adds a hash once and starts a list when there is none. Putting the account is left to the
    /// caller.
    /// </summary>
    static void AddSecret(FieldMap fields, string hash)
    {
        var secrets = fields.GetValueOrDefault("secrets") as List<object?> ?? [];
        if (!secrets.Contains(hash))
            secrets.Add(hash);
        fields["secrets"] = secrets;
    }

    static FieldMap ProviderFields(ProviderEntry entry) =>
        new() { ["providerId"] = entry.ProviderId, ["uid"] = entry.Uid, ["email"] = entry.Email };

    /// <summary>
    /// Evaluated lazily over the stored list, so Unlink gathers the kept entries in a new list and
    /// replaces the old one only after the loop. Parts that are missing or of another type become
    /// empty strings.
    /// </summary>
    static IEnumerable<ProviderEntry> Providers(FieldMap fields) =>
        (fields.GetValueOrDefault("providers") as List<object?> ?? []).OfType<FieldMap>().Select(entry => new ProviderEntry(
            entry.GetValueOrDefault("providerId") as string ?? "", entry.GetValueOrDefault("uid") as string ?? "", entry.GetValueOrDefault("email") as string ?? ""));

    static HashSet<string> Secrets(FieldMap fields) => (fields.GetValueOrDefault("secrets") as List<object?> ?? []).OfType<string>().ToHashSet();

    /// <summary>
    /// Missing fields read as empty or 0, and so do numbers stored as anything but long. ToList
    /// detaches the providers from the map, which may change later.
    /// </summary>
    static Account Read(FieldMap fields) => new(fields.GetValueOrDefault("uid") as string ?? "", fields.GetValueOrDefault("displayName") as string ?? "",
        fields.GetValueOrDefault("createdAtMs") as long? ?? 0, fields.GetValueOrDefault("lastSignInMs") as long? ?? 0, Providers(fields).ToList());

    // Ids of the provider collection are the provider and a hash of the player's id there, which may hold any character.
    static string ProviderKey(ProviderEntry provider) =>
        provider.ProviderId.Replace('.', '-') + "-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(provider.Uid)))[..40];

    static string SecretHash(string secret)
    {
        // The hash is taken over the decoded bytes, so white space in the base64 does not make
        // another secret. Text that is not base64 becomes an invalid-argument answer instead of a
        // bare FormatException.
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(secret);
        }
        catch (FormatException)
        {
            throw WireException.Invalid("The install's secret is base64.");
        }
        // A minimum, counted after decoding: 32 bytes are 44 characters of base64 with padding.
        if (bytes.Length < SecretBytes)
            throw WireException.Invalid($"The install's secret is {SecretBytes} random bytes.");
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    /// <summary>
    /// Hashes the token's text exactly as sent, unlike SecretHash, which decodes first; one
    /// differing character finds no document.
    /// </summary>
    static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>
    /// The result's length of 32 bytes is part of the stored format: FixedTimeEquals is false for
    /// unequal lengths, so another length would fail every password already kept.
    /// </summary>
    static byte[] PasswordHash(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, 32);

    /// <summary>
    /// Takes 28 - 20 = 8 characters of a second id; the uid has 28 in all as long as NewId gives
    /// 20.
    /// </summary>
    static string NewUid() => Names.NewId() + Names.NewId()[..(AnonymousIdLength - 20)];

    static string Shorten(string name) => name.Length > LongestName ? name[..LongestName] : name;

    long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    Timestamp Now => Timestamp.FromDateTimeOffset(clock.GetUtcNow());

    /// <summary>
    /// A body has to return a value, so those with nothing to report return true.
    /// </summary>
    Task<T> Transact<T>(Func<IDocumentTransaction, Task<T>> body) => store.Transact(Names.MainDatabase, body);
}
