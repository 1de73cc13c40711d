using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.Profiles.Edit;

namespace Tovikon.Dev.Soak;

// The player's profile: the name it gives itself and the look it picks in the editor.
sealed partial class SoakSocial
{
    void VisitProfile()
    {
        game.Tap("HomeAvatar").Seconds(0.5f);
        if (PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile))
        {
            NameSelf();
            return;
        }
        game.UntilInRealTime(() => game.CanTap("Edit"), AnswerPatienceSeconds, "the profile card").Tap("Edit");
        game.UntilInRealTime(() => PopUps.Get<SocialPopUpEditProfile>() is { IsLoading: false, IsShow: true }, AnswerPatienceSeconds, "the editor");
        var editor = PopUps.Get<SocialPopUpEditProfile>()!;
        var tab = editor.Tabs[chance.Next(editor.Tabs.Count)];
        // The tab already open takes no tap: tapped, it threw the visit away (half of them, with two tabs).
        if (tab.TabButton.Interactable)
            game.Tap(tab.TabButton).Seconds(0.3f);
        var cells = tab.TabPanel.GetAllInChildren<Button>().Where(button => button.Node.Name == "Cell" && game.CanTap(button)).ToList();
        if (cells.Count > 0)
            game.Tap(cells[chance.Next(cells.Count)]).Seconds(0.3f);
        var (avatar, frame) = (SocialProfileManager.Profile?.avatar, SocialProfileManager.Profile?.frame);
        if (game.FindButton("Save").Interactable)
        {
            game.Tap("Save").UntilInRealTime(() => !PopUps.IsPopUpShowing(SocialPopUpType.EditProfile), AnswerPatienceSeconds, "the profile's save");
            if ((SocialProfileManager.Profile?.avatar, SocialProfileManager.Profile?.frame) != (avatar, frame))
                tally[SoakTally.ProfileEdits]++;
        }
        LeaveToHome();
    }

    void NameSelf()
    {
        game.Tap("Name").Type(Names[chance.Next(Names.Length)]).Tap("SaveFree");
        game.UntilInRealTime(() => !PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile), AnswerPatienceSeconds, "the name to be taken");
        tally[SoakTally.ProfileEdits]++;
        // A first name given before the home avatar's lesson leads on to the editor, which the player closes.
        if (PopUps.IsPopUpShowing(SocialPopUpType.EditProfile))
            game.Seconds(0.5f).PressBack().UntilInRealTime(() => !PopUps.IsPopUpShowing(SocialPopUpType.EditProfile), AnswerPatienceSeconds, "the editor to close");
    }

    // Chance may send a player's errands elsewhere for a whole run, or its visits to the profile may each pick the look it
    // already wore (a run of 60 levels on seed 3 edited nothing): a player who never changed its look tries a few times
    // before it goes.
    internal void EditProfileIfNeverDone()
    {
        const int Tries = 4;
        for (var i = 0; i < Tries && tally[SoakTally.ProfileEdits] == 0 && Level >= ProfileLevel; i++)
        {
            try
            {
                if (!ReachTabs())
                    return;
                VisitProfile();
            }
            catch (PilotException)
            {
                // What the player could not change is told by the run's checks.
                LeaveToHome();
            }
        }
    }
}
