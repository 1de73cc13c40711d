/*
 * Puts the configured bonus percentage into the tag and the description during Init, then runs the
 * tag's shine from entry until exit. A percentage that changes after Init shows only if
 * SetUpBonusValueText is called again.
 */
using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.FirstPurchase;

/// <summary>Says, once, that the first purchase brings extra coins, and how many in percent.</summary>
public sealed partial class StateFirstPurchaseBonus : GamePopup
{
    const float ShineSeconds = 1f, ShineInterval = 2.5f;
    const string Placeholder = "{n}";

    public override void Init()
    {
        SetUpBonusValueText();
        base.Init();
    }

    public override async Task OnEnterAsync(bool isAnim)
    {
        tagShinyEffect.Play(ShineSeconds, ShineInterval);
        AudioSystem.PlaySFX("FirstTimeBonus_1");
        // Recorded on opening, before the entry animation is awaited, so it does not depend on how
        // the popup is closed.
        GameData.SetFirstTimePurchase(true);
        await base.OnEnterAsync(isAnim);
    }

    public override Task OnExitAsync(bool isAnim)
    {
        tagShinyEffect.Stop();
        return base.OnExitAsync(isAnim);
    }

    public void OnCloseClicked() => Close();

    public void SetUpBonusValueText()
    {
        var percent = FirebaseRemoteConfigMgr.FirstPurchaseBonusPercent.ToString(CultureInfo.InvariantCulture);
        // The tag's text is filled by plain replacement: a text like "+{n}%" with 50 becomes
        // "+50%". The description passes the number as an argument instead.
        bonusPercentLabel.Text = LocalizationUtil.GetText(bonusPercentLabelId).Replace(Placeholder, percent, StringComparison.Ordinal);
        descriptionLabel.Saying(Words.Of("iap_first_time_bonus_popup_desc", percent));
    }
}
