using Tovikon.Game.Data.Player;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.CrownRush;

/// <summary>The crowns of the running crown rush, on the popups before and after a level; or its lock, before its level.</summary>
public sealed partial class CrownRushTab : Component
{
    const int MostCrowns = 3;
    const int FirstLevel = 20;

    /// <summary>One, two and three crowns.</summary>
    public static IReadOnlyList<string> crownImages { get; } = ["crowns_1", "crowns_2", "crowns_3"];

    public string ProgressText => textProgress.Text;

    public float Fill => crownProgress.Value;

    /// <summary>The tab's heading as shown; empty when the tab shows no heading.</summary>
    public string TitleText => textTitle.Node.ActiveInTree ? textTitle.PlainText : "";

    /// <summary>Before and after a plain level: the bare tab, as the basket beside it tells of the rush.</summary>
    public void ShowAlone()
    {
        Node.SetActive(true);
        info?.Node.SetActive(false);
        ShowBare();
    }

    /// <summary>Before and after an event's level: the rush's crowns and its info, or its lock until the rush opens.</summary>
    public void ShowRush(bool isOn)
    {
        // Past its level a rush that is off will not open later: the lock's "Unlocks at level 20" would be plainly untrue.
        if (!isOn && GameData.GetCurrentDisplayLevel() >= FirstLevel)
        {
            ShowAlone();
            return;
        }
        Node.SetActive(true);
        lockIcon.SetActive(!isOn);
        info?.Node.SetActive(isOn);
        if (isOn)
            UpdateUI();
        else
            UpdateLockStatus();
    }

    public void UpdateUI()
    {
        ShowPlate(true);
        ShowProgress(true);
        lightEffect.SetActive(true);
        textTitle.Saying("harvest_basket_title");
        if (GameData.GetCurrentDisplayLevel() == FirstLevel)
            GameData.SetCrownRushProgress(1);
        var crowns = GameData.GetHarvestBasketProgress(isClampValue: true);
        crownProgress.Value = (float)crowns / MostCrowns;
        textProgress.Text = $"{crowns}/{MostCrowns}";
        crownIcon.Sprite = Sprites.Get(crownImages[Math.Max(crowns, 1) - 1]);
    }

    public void UpdateLockStatus()
    {
        ShowPlate(true);
        ShowProgress(false);
        crownProgress.Value = 0f;
        textProgress.Text = "";
        crownIcon.Sprite = Sprites.Get(crownImages[0]);
        textTitle.Saying(Words.Of("buzzing_treasure_unlock_conditions", $"{FirstLevel}"));
        lightEffect.SetActive(false);
    }

    public void OnExit() => lightEffect.SetActive(false);

    /// <summary>The tab with its crown, progress, lock and info hidden: then it takes no room and shows nothing.</summary>
    public void ShowBare()
    {
        foreach (var part in (ReadOnlySpan<RectNode>)[crownBox, progressRow, lockIcon, infoSlot])
            part.SetActive(false);
        ShowPlate(false);
    }
}
