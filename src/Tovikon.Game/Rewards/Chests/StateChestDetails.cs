using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Rewards.Chests;

/// <summary>Tells what it takes to open a chest that is not full yet, and leads on to the next level.</summary>
public sealed partial class StateChestDetails : GamePopup
{
    const float FillStart = 0.061f;
    const float FillRange = 0.878f;

    /// <summary>Which chest is explained. The opener sets it.</summary>
    public static bool isLevelChest { get; set; }

    static PopupID NextPopup =>
        Heart.GetHeart() == 0 && !Heart.isUnlimitHeartTime() ? PopupID.Lives
        : GameData.IsBonusLevel() ? PopupID.BonusLevelWelcome
        : PopupID.PreBooster;

    public override Task OnEnterAsync(bool isAnim)
    {
        Check();
        if (isLevelChest)
            levelDes.Saying(Words.Of("level_chest_popup_desc", $"{GameData.GetLastUnlockLevelChest() + GameData.GetLevelInterval()}"));
        else
            ShowStars(GameData.GetStarChestProgress(), GameData.GetMaxStarProgress());
        return base.OnEnterAsync(isAnim);
    }

    public void OnContinueClicked() => Continue().Forget();

    public void OnCloseClicked() => Close();

    /// <summary>Even an empty bar shows a sliver.</summary>
    public void SetFillAmount(float fraction) => progress.Value = FillStart + fraction * FillRange;

    void Check()
    {
        frame.Title.Saying(isLevelChest ? "level_chest_popup_title" : "star_chest_popup_title");
        frame.SetTones(Tone.Blue, StateOpenChest.RibbonOf(starChest: !isLevelChest));
        levelDes.Node.SetActive(isLevelChest);
        starDes.Node.SetActive(!isLevelChest);
        progressRow.SetActive(!isLevelChest);
        chestImage.Skin = isLevelChest ? Chest.LevelSkin : Chest.StarSkin;
        chestImage.Play(Chest.Waiting);
    }

    void ShowStars(int stars, int goal)
    {
        SetFillAmount(goal > 0 ? (float)stars / goal : 0f);
        progress.Label.Text = $"{stars}/{goal}";
    }

    async Task Continue()
    {
        // Only the first of two quick clicks finds the popup open.
        if (await CloseAsync())
            await PopupManager.Instance.LoadPopupAsync(NextPopup);
    }
}
