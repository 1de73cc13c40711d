/*
 * Lays out the welcome-back popup, whose claim button runs OnClickClaim and whose three reward
 * slots are kept in a field for the rest of the class.
 */
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Rewards.WelcomeBack;

public sealed partial class StateWelcomeBackGift
{
    /// <summary>
    /// Empty until BuildLayout fills it, so a loop that runs earlier does nothing.
    /// </summary>
    WelcomeBackReward[] _listRewardObject = [];
    ShineSweep titleShining = null!;

    protected override void BuildLayout()
    {
        // Made before the popup, because the row below takes its children from this array. Each
        // slot starts inactive and stays hidden until it is switched on.
        _listRewardObject = [Reward("LightningMinute"), Reward("ExtraTimeMinute"), Reward("HeartTime")];
        var frame = Kit.Popup(this, "welcome_back_title", onClose: null, ribbon: Tone.Gold).Holding(
            Kit.Paper(
                Kit.Hero(Bear.Create(400f, Bear.Wave)).Holding(
                    Kit.Icon("gift_red", 170f).At(-240f, -120f).Turned(8f),
                    Kit.Icon("gift_green", 140f).At(240f, -134f).Turned(-8f)),
                Kit.Body("welcome_back_desc"),
                Kit.Row(_listRewardObject).Spaced(Theme.SmallGap)),
            BackButton = Kit.Button("reward_button_claim", Tone.Go, OnClickClaim));
        titleShining = frame.Ribbon.As(new ShineSweep());
        moveablePanel!.Backed(Effects.ConfettiRain().AtTop(-Theme.Gap));

        static WelcomeBackReward Reward(string name) => Kit.Box(name).Inactive().Add(new WelcomeBackReward(name));
    }
}
