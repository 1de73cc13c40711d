using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles.SetUp;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.CloudSave;

/// <summary>
/// The game's set-up popup: a paid change is recorded as a spend of coins, and Save stands hidden while the country list is
/// open, so that a country is chosen before anything is saved.
/// </summary>
public sealed class WrlSocialPopUpSetUpProfile : SocialPopUpSetUpProfile
{
    const string NameChange = "change_name";

    protected override void TakeFee(ISocialServicesConstant game, int fee)
    {
        base.TakeFee(game, fee);
        ResourceChangeTracking.TrackSinkByCoin(NameChange, ItemIDSink.Home, fee, GameData.GetCurrentDisplayLevel());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.Add(new VD_SocialPopupSetupProfileSetupPanel { setUpProfile = this });
        var hooks = Node.Add(new VD_SocialPopupSetupProfile { popUpSetupProfile = this });
        SaveFreePart.SetClicked(hooks.OnClickSaveButton);
        SaveCostPart.SetClicked(hooks.OnClickSaveButton);
        if (BackButton != null)
            BackButton.Clicked += hooks.OnChangeToHomeView;
        // Hidden, with the paper grown over its place, so that the frame keeps its size, the open list does not move, and the
        // list stands inside the paper to its foot: over a paper that ended halfway down it, the paper's corners showed behind.
        Button[] saves = [SaveFreePart, SaveCostPart];
        var paper = SetUpPaper.GetOrAdd<LayoutElement>();
        countryDropdown.Toggled += open =>
        {
            if (!open)
                paper.MinHeight = 0f;
            else if (paper.MinHeight == 0f)
                paper.MinHeight = SetUpPaper.Height + Theme.Gap + saves.Where(static save => save.Node.ActiveSelf).Max(static save => save.Box.Height);
            foreach (var save in saves)
            {
                save.Node.GetOrAdd<LayoutElement>().Ignored = open;
                var group = save.Node.GetOrAdd<CanvasGroup>();
                (group.Alpha, group.Interactable, group.BlocksRaycasts) = (open ? 0f : 1f, !open, !open);
            }
        };
    }
}

/// <summary>
/// The game's answers to the set-up popup: closed by a player with no linked account, it leads back to home; a first name
/// saved before the home avatar's lesson is over leads on to the profile's editor, once.
/// </summary>
public sealed class VD_SocialPopupSetupProfile : Component
{
    public SocialPopUpSetUpProfile popUpSetupProfile { get; set; } = null!;

    public void OnChangeToHomeView()
    {
        if (SocialAccountData.HaveAnyProvider)
            return;
        if (StateHome.instance is { } home)
            home.IsShowingProfileTutAnim = false;
        ViewManager.instance?.ChangeToHomeView(isAnim: true, ViewID.Home).Forget();
    }

    public void OnClickSaveButton()
    {
        // Read before the save: the save itself can end the lesson.
        var lessonDone = GameData.IsFinishProfileTutorial();
        popUpSetupProfile.OnClickYes();
        if (lessonDone)
            return;
        SocialAdvanceListener.Profile.OnSetupProfile -= ShowEditProfile;
        SocialAdvanceListener.Profile.OnSetupProfile += ShowEditProfile;
    }

    public void ShowEditProfile()
    {
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.EditProfile);
        SocialAdvanceListener.Profile.OnSetupProfile -= ShowEditProfile;
    }

    protected override void OnDestroy() => SocialAdvanceListener.Profile.OnSetupProfile -= ShowEditProfile;
}

/// <summary>
/// While the set-up panel offers a paid change, the top bar's coin counter stands above the social popups, so that the
/// player sees what the change costs against what there is; the bar comes back as it was when the panel goes.
/// </summary>
public sealed class VD_SocialPopupSetupProfileSetupPanel : Component
{
    bool coinsLifted;

    public SocialPopUpSetUpProfile setUpProfile { get; set; } = null!;

    protected override void OnCreate() => SocialPopUpSetUpProfile.OnSetUpPanelShown += LiftCoins;

    protected override void OnDestroy()
    {
        SocialPopUpSetUpProfile.OnSetUpPanelShown -= LiftCoins;
        LiftCoins(false);
    }

    void LiftCoins(bool paid)
    {
        if (ViewManager.instance is not { } views || paid == coinsLifted)
            return;
        coinsLifted = paid;
        if (paid)
        {
            views.ShowTaskBarCompOverlap(TaskBarComp.Coin, CanvasOrder.SocialTaskbar);
            views.AdjustTopTaskbarPadding(PaddingTop.Negative);
            views.SetActiveAddCoinIcon(true);
            return;
        }
        views.AdjustTopTaskbarPadding(PaddingTop.Positive);
        views.SetActiveTaskbarComponent(TaskBarComp.All, true);
        if (!views.IsHome())
        {
            foreach (var part in (ReadOnlySpan<TaskBarComp>)[TaskBarComp.Coin, TaskBarComp.Heart, TaskBarComp.Mail, TaskBarComp.Setting, TaskBarComp.Avatar])
                views.SetActiveTaskbarComponent(part, false);
        }
    }
}
