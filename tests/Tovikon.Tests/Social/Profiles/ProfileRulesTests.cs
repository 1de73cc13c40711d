/*
 * Checks the profile rules below the screens: when a frame or avatar counts as locked, how the
 * small cache evicts, and which profile writes reach the server before the player has a name. The
 * lock rules run on hand-built profiles and maps, while the last test starts a server process and
 * reads the stored document back. Both swap in the same small catalogue through UseCatalogue,
 * since lock results depend on its codes and Lock entries.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.Profiles.Catalogue;
using Tovikon.Game.Social.Profiles.Records;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Tests.Social.Profiles;

public class ProfileRulesTests
{
    /// <summary>
    /// Replaces the lists on the shared SSSetting instance. Only "crown" and "FrameGold" are locked
    /// by default, so they alone need to be owned.
    /// </summary>
    static void UseCatalogue()
    {
        var login = SSSetting.I.LoginSetting;
        login.Avatars = [new() { Code = "default", Icon = "avatar" }, new() { Code = "owl", Icon = "avatar" }, new() { Code = "crown", Icon = "avatar", Lock = new() { DefaultLocked = true } }];
        login.Frames = [new() { Code = "default", Prefab = "ring" }, new() { Code = "FrameGold", Prefab = "ring", Lock = new() { DefaultLocked = true } }];
    }

    [Fact]
    public void An_item_locked_by_default_is_usable_only_while_owned_and_its_expiry_is_after_the_social_clock() => Scenario.Run(static _ =>
    {
        UseCatalogue();
        var now = SocialProfileManager.UtcSecondsNow;
        // The profile always wears FrameGold, and only the expiry varies. A null expiry still
        // leaves the key in the map, which means owned without end; a profile with no key does not
        // own the frame at all.
        AdvanceUserProfileInfo Owning(object? expiry) => new() { frame = "FrameGold", unlockedFrames = new() { ["FrameGold"] = expiry } };

        Assert.False(SocialProfileManager.IsFrameLocked("FrameGold", Owning(null)));
        Assert.False(SocialProfileManager.IsFrameLocked("FrameGold", Owning(now + 60)));
        // The expiry must be strictly later than the clock: at exactly now the frame is locked
        // again. The case above uses 60 seconds so that a tick during the test cannot change its
        // result.
        Assert.True(SocialProfileManager.IsFrameLocked("FrameGold", Owning(now)));
        Assert.True(SocialProfileManager.IsFrameLocked("FrameGold", new AdvanceUserProfileInfo()));
        Assert.False(SocialProfileManager.IsFrameLocked("default", new AdvanceUserProfileInfo()));
        // "dragon" is not in the catalogue, and an unknown code counts as locked.
        Assert.True(SocialProfileManager.IsAvatarLocked("dragon", new AdvanceUserProfileInfo()));
        // The profile still names FrameGold, but its ownership ended a second ago, so the code to
        // display falls back to "default".
        Assert.Equal("default", SocialProfileManager.GetFrameCode(new AdvanceUserInfo { profile = Owning(now - 1) }));
        Assert.Equal("FrameGold", SocialProfileManager.GetFrameCode(new AdvanceUserInfo { profile = Owning(now + 3600) }));

        // The map form, as boards, members and chat carry it: keys of any kind are read as text.
        Assert.Equal("FrameGold", SocialProfileManager.GetFrameCode(new Dictionary<string, object?>
        {
            ["frame"] = "FrameGold",
            ["unlockedFrames"] = new Dictionary<object, object?> { ["FrameGold"] = now + 3600 },
        }));
        // An unlockedFrames value that is not a map is read as owning nothing, without throwing.
        Assert.Equal("default", SocialProfileManager.GetFrameCode(new Dictionary<string, object?> { ["frame"] = "FrameGold", ["unlockedFrames"] = "none" }));
        // The cast picks the map overload, where a missing map means locked.
        Assert.True(SocialProfileManager.IsFrameLocked((IReadOnlyDictionary<string, object?>?)null));
    });

    [Fact]
    public void A_small_cache_puts_out_its_oldest_entry_however_recently_it_was_read()
    {
        var cache = new LimitationDictionary<string, int>(2);
        cache.Add("a", 1);
        cache.Add("b", 2);
        // Neither this read nor the overwrite below moves "a" from its place as the oldest entry.
        // With room for two, adding "c" therefore drops "a"; eviction by last use would have
        // dropped "b".
        _ = cache["a"];
        cache["a"] = 10;
        cache.Add("c", 3);
        Assert.Equal((false, true, true), (cache.ContainsKey("a"), cache.ContainsKey("b"), cache.ContainsKey("c")));
        Assert.Throws<ArgumentOutOfRangeException>(() => new LimitationDictionary<string, int>(0));
    }

    [Fact]
    public void Before_a_name_only_unlocks_are_written_the_rest_is_answered_as_failed_and_an_unlock_lasts_its_hours_on_the_social_clock()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Outside.HasSocialServer = true;
            Outside.Social.Address = address;
            game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && UserManager.instance!.CurrentUser?.ContainsKey("country") == true);
            UseCatalogue();
            // Nullable, so that a callback that never ran (null) differs from one that answered
            // false.
            bool? answer = null;
            SocialProfileManager.Instance!.UpdateProfile(new() { ["avatar"] = "owl" }, written => answer = written);
            // Taken before the unlock, so it is the lower bound of the stored expiry: 24 hours add
            // 86,400 seconds, and the range below allows two more for the clock to move on between
            // the calls.
            var before = SocialProfileManager.UtcSecondsNow;
            SocialProfileManager.UnlockFrame("FrameGold", 24, isForever: false);
            // FrameXmas is not in the catalogue set above, yet its unlock is written. Forever is
            // stored as a null expiry and reported with the value -1.
            SocialProfileManager.UnlockFrame("FrameXmas", 0, isForever: true);
            // Two writes in flight: the one that answers last sets the held copy, so the server's document is what counts.
            Dictionary<string, object?> Owned() => ((Dictionary<string, object?>)((Dictionary<string, object?>)game.UserDocument()["profile"]!).GetValueOrDefault("unlockedFrames", new Dictionary<string, object?>())!);
            game.UntilInRealTime(() => Owned().Count == 2);

            var owned = Owned();
            Assert.InRange((long)owned["FrameGold"]!, before + 86_400, before + 86_402);
            Assert.Null(owned["FrameXmas"]);
            Assert.Null(SocialProfileManager.Profile!.avatar);
            // The dropped write says so, so that an editor waiting on it closes.
            Assert.Equal(false, answer);
            Assert.Contains(game.Sent("social_profile_unlock"), report => $"{report["id"]}" == "FrameXmas" && $"{report["value"]}" == "-1");
        });
    }
}
