using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Rewards.WelcomeBack;

/// <summary>Greets a returning player. The gift is granted as the popup opens; claiming only flies it to its counters.</summary>
public sealed partial class StateWelcomeBackGift : GamePopup
{
    const float PopGapSeconds = 0.1f;

    // Null between openings: a popup that was covered enters again, and must not pay again.
    AnimateResource? _animateResource;

    public override Task OnEnterAsync(bool isAnim)
    {
        if (_animateResource == null)
            Show((_animateResource = WelcomeBackGiftMgr.Instance.Grant()).Value);
        titleShining.Play();
        return base.OnEnterAsync(isAnim);
    }

    // Closed, not covered, it is done with its gift: opened again before it was put away, as a second gift that comes up as
    // the first closes is, it kept the first, showed it again and paid nothing.
    public override Task OnExitAsync(bool isAnim)
    {
        titleShining.Stop();
        if (!PopupManager.Instance.IsPopupInStack(ID))
            _animateResource = null;
        return base.OnExitAsync(isAnim);
    }

    public void OnClickClaim()
    {
        if (_animateResource is not { } gift || !PopupManager.Instance.IsPopupInStack(ID))
            return;
        var flights = ResourcesAnimationController.Instance;
        flights.SetCallBack(WelcomeBackGiftMgr.Instance.NotifyGiftClaimed);
        flights.SetResource(gift);
        flights.StartAnimation();
        Close();
    }

    protected override void OnDisable() => _animateResource = null;

    void Show(AnimateResource gift)
    {
        var shown = 0;
        foreach (var (index, reward) in _listRewardObject.Index())
        {
            var minutes = reward.MinutesIn(gift);
            reward.Node.SetActive(minutes > 0);
            if (minutes > 0)
                reward.PopIn(minutes, DurationIn + PopGapSeconds * index, idlePhase: shown++);
        }
    }
}
