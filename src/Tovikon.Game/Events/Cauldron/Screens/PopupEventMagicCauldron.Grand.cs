using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Bindings;

namespace Tovikon.Game.Events.Cauldron.Screens;

public sealed partial class PopupEventMagicCauldron
{
    /// <summary>
    /// The last stage is solved: the grand reward is paid, marked paid and written in one frame, then the chest opens to show
    /// it; leftover elixirs are offered for coins once it closes.
    /// </summary>
    void OnClaimGrandReward()
    {
        if (_data.ClaimGrandReward)
            return;
        MagicCauldronGameEvent.TrackEvent("magic_crafting_complete", true, true,
            "checkpoint", _data.CurrentLevel + 1, "remaining_jewel", _data.CountCurrency, "used_jewel", _data.UsedCurrency, "grand_prize", "True");
        destroyOnClosePopup = true;
        _data.ClaimGrandReward = true;
        var rewards = _data.SeasonData.GrandReward;
        _gameEvent!.Save(now: true);
        CustomGameEventDelegate.Grant([.. rewards.Select(static line => (line.RewardName, line.Quantity))], ItemIDSource.MagicCrafting);
        finalChest.Show(rewards, AfterFinalChest);
    }

    void AfterFinalChest()
    {
        if (_data.CountCurrency <= 0)
            this.Hide();
        else
            _gameEvent?.ShowConvertCurrency();
    }

    public MagicCauldronOpenFinalChest FinalChest => finalChest;

    public MagicCauldronTutCtrl? Tutorial => _tutCtrl;
}
