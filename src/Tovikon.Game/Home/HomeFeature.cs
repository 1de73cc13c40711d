using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Home;

/// <summary>Home itself: the event popup of its widgets, and the refit of its buttons once a won level's animations are over.</summary>
public sealed class HomeFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateGameEventSystem>(PopupID.GameEventSystem)];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new CustomShowItem("HandleButtonContainerSize", 15, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome, isWin => isWin,
            RefitAfterTheAnimations, hasPopup: false),
    ];

    // The flow waits for this one, so that what comes next finds the buttons where they will stay.
    static void RefitAfterTheAnimations(Action onComplete)
    {
        var delay = AutoShowItemFactory.GetNextPlusAnimationDelay() + 1f;
        Tween.After(delay, () =>
        {
            if (StateHome.instance is { } home)
            {
                home.HandleButtonContainerSizeAndPosByScreenSize();
                home.DoPlayButtonAnimations().Forget();
            }
            onComplete();
        });
    }
}
