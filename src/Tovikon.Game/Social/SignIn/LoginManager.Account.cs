/*
 * Keeps the record of the last sign-in and holds the user document in step with the providers
 * linked to the account. OnSignedIn loads the document, gathers the account's ids, lets
 * CheckToAddMoreFields complete the update, and writes it before reporting the outcome. Linking
 * and unlinking change the account through Auth first and the document second, in OnLinked and
 * OnUnlinked. These steps share CurrentUser and the document held by UserManager, whose instance
 * must exist by the time they run.
 */
using Tovikon.Game.Social.Backend;
using TimeServer = Tovikon.Game.Social.Backend.TimeServer;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Game.Social.SignIn;

public sealed partial class LoginManager
{
    /// <summary>The last sign-in: its way, its account's id, and the keys its provider keeps; null when none is stored.</summary>
    public static Dictionary<string, object?>? LastLoginInfo
    {
        get
        {
            // A stored type that cannot be parsed counts as no sign-in, just like a missing one.
            if (!LastSignInType.Exists || StoredType() is not { } type)
                return null;
            var info = new Dictionary<string, object?> { ["signInType"] = type, ["firebaseUserId"] = LastFirebaseUserId.Value };
            // The provider's entries are laid over the two above, so one with the same name would
            // replace it.
            foreach (var (key, value) in Utils.GetLoginProvider(type)?.LoadInfo() ?? [])
                info[key] = value;
            return info;
        }
        set
        {
            if (value == null)
            {
                // The stored type tells whose keys to delete, so it has to be read before
                // LastSignInType is deleted below.
                if (StoredType() is { } stored)
                    Utils.GetLoginProvider(stored)?.DeleteInfo();
                if (LastSignInType.Exists)
                {
                    LastSignInType.Delete();
                    LastFirebaseUserId.Delete();
                }
                return;
            }
            // The type in the value wins, and the stored one stands in when it has none. With
            // neither, nothing is written.
            var type = value.GetValueOrDefault("signInType") as SignInType? ?? StoredType();
            if (type is not { } known)
                return;
            LastSignInType.Value = known.ToString();
            // With no user, or one with an empty id, the id already stored is left as it is.
            if (CurrentUser is { UserId.Length: > 0 } user)
                LastFirebaseUserId.Value = user.UserId;
            Utils.GetLoginProvider(known)?.SaveInfo(value);
        }
    }

    public void LinkToProvider(SignInType type, Dictionary<string, object?>? authData = null)
    {
        if (!SignInConst.SignInUserKeys.ContainsKey(type))
        {
            Logger.LogError("LinkToProvider: SignInConst.SignInUserKeys type not found");
            SocialListener.OnLinked?.Invoke(false, type, null);
            return;
        }
        // A way that implements only ILogin, as GuestLogin does, has no provider to link and is
        // refused here.
        if (Utils.GetLoginProvider(type) is not ILoginProvider provider)
        {
            Logger.LogError("LinkToProvider: wrong type");
            SocialListener.OnLinked?.Invoke(false, type, null);
            return;
        }
        // Only failure is wired up here. StartLinkToProvider leads to OnLinked, which announces
        // success after the document is written.
        provider.LinkProvider(authData, null, () => SocialListener.OnLinked?.Invoke(false, type, null));
    }

    /// <summary>Links a provider's credential to the signed-in account; an account that another player holds is refused with the error.</summary>
    public void StartLinkToProvider(SignInType type, ProviderCredential credential, SocialAuth auth) =>
        StartRoutine(Awaiting("CoLinkToProvider", auth.LinkWithCredential(credential), user =>
        {
            // OnLinked reads the new provider's id from CurrentUser, so the returned user must be
            // in place first.
            CurrentUser = user;
            OnLinked(type);
        }, error => SocialListener.OnLinked?.Invoke(false, type, error)));

    public void UnlinkProvider(SignInType type)
    {
        // The first check that fails gives the message. The key check also protects the
        // SignInUserKeys lookup further down, which would throw on an unknown type.
        string? failure = null;
        if (!IsLoggedIn)
            failure = "UnlinkProvider: Not logged in yet.";
        else if (!SignInConst.SignInUserKeys.ContainsKey(type))
            failure = "UnlinkProvider: SignInConst.SignInUserKeys type not found";
        else if (type is SignInType.Anonymous or SignInType.Guest)
            failure = "UnlinkProvider: type is not for Anonymous or Guest";
        if (failure != null)
        {
            Logger.LogError(failure);
            SocialListener.OnUnlinked?.Invoke(false, type, null);
            return;
        }
        if (IsLinkedToProvider(type))
        {
            StartRoutine(CoUnlinkProvider(type));
            return;
        }
        // The account has no such provider, but the document may still hold its id. In that case
        // only the document is cleaned, and the result of that write is reported.
        Logger.LogError("UnlinkProvider: providerId is null or empty");
        if (UserManager.instance?.CurrentUser?.ContainsKey(SignInConst.SignInUserKeys[type]) == true)
            OnUnlinked(type);
        else
            SocialListener.OnUnlinked?.Invoke(false, type, null);
    }

    IEnumerator<Step> CoUnlinkProvider(SignInType type)
    {
        if (!SignInConst.SignInProviderKeys.TryGetValue(type, out var providerId))
        {
            Logger.LogError($"CoUnlinkProvider: SignInProviderKeys not found {type}.");
            SocialListener.OnUnlinked?.Invoke(false, type, null);
            // The method has no yield, so its check runs at the call itself, and a refusal must
            // still give StartRoutine a routine to run.
            return Enumerable.Empty<Step>().GetEnumerator();
        }
        return Awaiting("CoUnlinkProvider", Auth.Unlink(providerId), user =>
        {
            CurrentUser = user;
            OnUnlinked(type);
        }, error => SocialListener.OnUnlinked?.Invoke(false, type, error));
    }

    /// <summary>After every sign-in: loads the user document and writes what it lacks, then reports the sign-in.</summary>
    public void OnSignedIn(SignInType type)
    {
        var users = UserManager.instance!;
        users.LoadUser((loaded, hasUser) =>
        {
            if (!loaded)
            {
                Logger.Log("OnSignedIn LoadUser failed.");
                OnLoginFailed();
                return;
            }
            var uid = CurrentUser?.UserId;
            var update = new Dictionary<string, object?> { ["firebaseUserId"] = uid };
            // These ways have no outside provider, so the account's own id is stored under their
            // field.
            if (type is SignInType.Anonymous or SignInType.Guest)
                update[SignInConst.SignInUserKeys[type]] = uid;
            foreach (var entry in CurrentUser?.ProviderData ?? [])
            {
                // The table runs from sign-in type to provider id, so it is searched backwards: an
                // entry with provider id P and user id 42 puts 42 in the field of each type mapped
                // to P. Such a type must be in SignInUserKeys too, or the lookup throws.
                foreach (var (provider, providerId) in SignInConst.SignInProviderKeys)
                {
                    if (providerId == entry.ProviderId)
                        update[SignInConst.SignInUserKeys[provider]] = entry.UserId;
                }
            }
            // This adds to update itself and marks absent ids for removal, so it must come after
            // the ids are gathered and before the write.
            var changed = CheckToAddMoreFields(update);
            Logger.Log($"User signed in successfully: {uid ?? "null"}. HasUser: {(hasUser ? "True" : "False")}");
            // The write is skipped only when nothing changed, a document was found and it already
            // carries firebaseUserId. A new player has no document, so hasUser sends them on to
            // the write.
            if (!changed && hasUser && users.CurrentUser?.ContainsKey("firebaseUserId") == true)
            {
                IsLoggingIn = false;
                Logger.Log("OnSignedIn LoadUser success.");
                OnLoginSuccess();
                return;
            }
            // The sign-in waits for this write and counts as failed when the write fails.
            users.UpdateProfile(update, success =>
            {
                IsLoggingIn = false;
                if (success)
                {
                    Logger.Log("OnSignedIn UpdateProfile success.");
                    OnLoginSuccess();
                }
                else
                {
                    Logger.Log("OnSignedIn UpdateProfile failed.");
                    OnLoginFailed();
                }
            });
        });
    }

    /// <summary>
    /// Adds to the update what the held document lacks: the removal of ids of ways no longer used, the expiry of an empty
    /// account (only on a sign-in that has nothing else to write) or its removal, and the time the account was made.
    /// </summary>
    public bool CheckToAddMoreFields(Dictionary<string, object?> data)
    {
        var users = UserManager.instance!;
        var held = users.CurrentUser;
        var changed = false;
        if (held != null)
        {
            // Values are compared by their WireValue text, not as objects. A key the document
            // lacks counts as a change even when its new value is null.
            foreach (var (key, value) in data)
                changed |= !held.TryGetValue(key, out var current) || WireValue.Text(current) != WireValue.Text(value);
            foreach (var field in SignInConst.SignInUserKeys.Values)
            {
                // If the document holds ids for two ways and data carries only one, the other is
                // marked for deletion. Data must therefore already hold all ids that are to stay.
                if (held.ContainsKey(field) && !data.ContainsKey(field))
                {
                    data[field] = FieldValue.Delete;
                    changed = true;
                }
            }
        }
        var (isEmpty, hasTtl) = (users.IsEmptyAccount, users.HasTtl);
        // An empty account that already has an expiry matches neither branch, so signing in again
        // does not push the expiry back. Setting it turns changed to true, which makes OnSignedIn
        // write it.
        if (isEmpty && !changed && !hasTtl)
        {
            data["ttl"] = Timestamp.FromDateTime(Clock.UtcNow.AddSeconds(EmptyAccountTtlSeconds));
            changed = true;
        }
        else if (!isEmpty && hasTtl)
        {
            data["ttl"] = FieldValue.Delete;
            changed = true;
        }
        if (!users.HasJoinedTime)
        {
            // Whole-number division drops the rest: 1,999 ms becomes 1 s. With no current user the
            // time is 0.
            var createdSeconds = (CurrentUser?.CreationTimestampMs ?? 0) / 1000;
            // This replaces any profile entry the caller has put in data.
            data["profile"] = new Dictionary<string, object?> { ["joinedTime"] = Utils.ConvertToFirestoreTimestamp(createdSeconds) };
            changed = true;
        }
        return changed;
    }

    /// <summary>A provider was linked: its id goes into the document and the expiry of an empty account goes out.</summary>
    public void OnLinked(SignInType type)
    {
        // No outside provider means no id to store, so success is reported without a write.
        if (type is SignInType.Anonymous or SignInType.Guest)
        {
            SocialListener.OnLinked?.Invoke(true, type, null);
            return;
        }
        var update = new Dictionary<string, object?> { ["ttl"] = FieldValue.Delete };
        var providerId = SignInConst.SignInProviderKeys.GetValueOrDefault(type);
        // When no entry matches, the update still goes out and removes only the expiry.
        foreach (var entry in CurrentUser?.ProviderData ?? [])
        {
            if (entry.ProviderId == providerId)
                update[SignInConst.SignInUserKeys[type]] = entry.UserId;
        }
        UserManager.instance!.UpdateProfile(update, success =>
        {
            if (!success)
                Logger.LogError("OnLinked UpdateProfile failed.");
            SocialListener.OnLinked?.Invoke(success, type, null);
        });
    }

    /// <summary>
    /// Removes the provider's id from the document, after Auth.Unlink or directly when only the
    /// document held it. The result reported is that of the document write.
    /// </summary>
    public void OnUnlinked(SignInType type)
    {
        if (!SignInConst.SignInUserKeys.TryGetValue(type, out var field))
        {
            Logger.LogError($"OnUnlinked: SignInUserKeys not found {type}.");
            SocialListener.OnUnlinked?.Invoke(false, type, null);
            return;
        }
        UserManager.instance!.UpdateProfile(new() { [field] = FieldValue.Delete }, success =>
        {
            if (!success)
                Logger.LogError("OnUnlinked UpdateProfile failed.");
            SocialListener.OnUnlinked?.Invoke(success, type, null);
        });
    }

    /// <summary>
    /// The data entry is cast only once success is true; a failed parse gives null, which callers
    /// take as no stored type.
    /// </summary>
    static SignInType? StoredType() =>
        SignInConst.ConvertToSignInType(LastSignInType.Value) is { } parsed && parsed["success"] is true ? (SignInType)parsed["data"]! : null;
}
