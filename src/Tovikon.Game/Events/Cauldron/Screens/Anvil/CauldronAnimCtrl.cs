using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Anvil;

/// <summary>
/// The anvil, the hammer and the book: the hammer strikes the elixirs on the anvil, the table jumps, the stage's reward rises
/// and flies into the book; between stages the table sinks away and comes back with the next stage's metal.
/// </summary>
public sealed class CauldronAnimCtrl : Component
{
    const float HammerLift = 60f, HammerRaiseSeconds = 0.25f, HammerFallSeconds = 0.12f, HammerSwing = 35f;
    const float TableJump = 30f, TableJumpSeconds = 0.3f;
    const float TableHideSeconds = 0.35f, TableShowSeconds = 0.4f;
    const float BookPunch = 0.12f, BookPunchSeconds = 0.4f, FlipSeconds = 0.18f;

    public RectNode imgTable = null!;
    public RectNode hammer = null!;
    public RectNode book = null!;
    public RectNode bookPage = null!;
    public ParticleEmitter VFX_HammerHitGem = null!;
    public ParticleEmitter VFX_BookHit = null!;
    public MagicCaudronRewardFlyingAnimControl rewardFlyingAnimCtrl = null!;
    public MagicCauldronGemFlyingControl gemFlyingAnimCtrl = null!;

    /// <summary>How the final reward effect rises out of the cauldron, and how it comes down onto the book.</summary>
    public Easing RewardMovingAnimCurve = Ease.OutQuad, RewardEndingAnimCurve = Ease.InOutSine;

    /// <summary>The popup's final reward effect, which the anvil's motion starts through <see cref="SpawnRewardCall"/>.</summary>
    public Action? OnRewardFxComplete;

    Action? OnTableHideCallback, OnHammerHitCallback, HideGemCallBack;
    Vector3 hammerRest, tableRest;

    public bool IsTableHidden => imgTable.LocalScale.Y < 0.5f;

    protected override void OnStart()
    {
        hammerRest = hammer.LocalPosition;
        tableRest = imgTable.LocalPosition;
    }

    /// <summary>The season's first opening: the anvil rises from nothing and the hammer comes after.</summary>
    public void SetupFromEmptyTable()
    {
        hammer.Scale = 0f;
        imgTable.Scale = 0f;
        Table_HideLand();
    }

    public void Table_HideLand()
    {
        MagicCauldronGameEvent.PlaySound("Fast_Deflate_1", 1f, false);
        Table_Show();
    }

    public void Table_Show()
    {
        MagicCauldronGameEvent.PlaySound("Anvil_Summon_1", 1f, false);
        imgTable.KillTweens();
        imgTable.ScaleTo(1f, TableShowSeconds).Eased(Ease.OutBack).Unscaled().OnComplete(Hammer_Show);
    }

    public void Table_Hide(Action callback)
    {
        OnTableHideCallback = callback;
        MagicCauldronGameEvent.PlaySound("Fast_Deflate_1", 1f, false);
        imgTable.KillTweens();
        hammer.ScaleTo(0f, TableHideSeconds).Eased(Ease.InBack).Unscaled();
        imgTable.ScaleTo(0f, TableHideSeconds).Eased(Ease.InBack).Unscaled().OnComplete(() =>
        {
            Table_OnHideEnd();
            Table_Show();
        });
    }

    public void Table_OnHideEnd()
    {
        var callback = OnTableHideCallback;
        OnTableHideCallback = null;
        callback?.Invoke();
    }

    public void Hammer_Show()
    {
        MagicCauldronGameEvent.PlaySound("Hammer_Summon_1", 1f, false);
        hammer.KillTweens();
        hammer.ScaleTo(1f, TableShowSeconds).Eased(Ease.OutBack).Unscaled();
    }

    /// <summary>The hammer rises and strikes; the gems go at the strike, and the end waits for the reward in the book.</summary>
    public void Hammer_Hit(Action hideGemCallBack, Action callback)
    {
        HideGemCallBack = hideGemCallBack;
        OnHammerHitCallback = callback;
        hammer.KillTweens(complete: true);
        Tween.Sequence()
            .Then(hammer.MoveLocalTo(hammerRest + new Vector3(0f, HammerLift, 0f), HammerRaiseSeconds).Eased(Ease.OutQuad))
            .With(hammer.TurnTo(-HammerSwing, HammerRaiseSeconds))
            .Then(hammer.MoveLocalTo(tableRest + new Vector3(40f, 90f, 0f), HammerFallSeconds).Eased(Ease.InQuad))
            .With(hammer.TurnTo(HammerSwing, HammerFallSeconds))
            .ThenCall(OnHammerHit)
            .Then(hammer.MoveLocalTo(hammerRest, HammerRaiseSeconds).Eased(Ease.OutQuad))
            .With(hammer.TurnTo(0f, HammerRaiseSeconds))
            .Unscaled().For(hammer);
    }

    public void OnHammerHit()
    {
        VFX_HammerHitGem.Play();
        var hide = HideGemCallBack;
        HideGemCallBack = null;
        hide?.Invoke();
        MagicCauldronGameEvent.PlaySound("AnvilBlow_1", 1f, false);
        MagicCauldronGameEvent.Haptic(2);
        imgTable.KillTweens(complete: true);
        Tween.Sequence()
            .Then(imgTable.MoveLocalTo(tableRest + new Vector3(0f, TableJump, 0f), TableJumpSeconds / 2).Eased(Ease.OutQuad))
            .Then(imgTable.MoveLocalTo(tableRest, TableJumpSeconds / 2).Eased(Ease.InQuad))
            .ThenCall(Table_OnEndJump).Unscaled().For(imgTable);
    }

    public void Table_OnEndJump()
    {
        MagicCauldronGameEvent.PlaySound("BoosterGet_1", 1f, false);
        MagicCauldronGameEvent.Haptic(1);
        rewardFlyingAnimCtrl.Play(() =>
        {
            MagicCauldronGameEvent.Haptic(0);
            Book_Hit();
            var done = OnHammerHitCallback;
            OnHammerHitCallback = null;
            done?.Invoke();
        });
    }

    public void Book_Hit()
    {
        VFX_BookHit.Play();
        book.KillTweens(complete: true);
        book.PunchScale(BookPunch, BookPunchSeconds).Unscaled();
    }

    /// <summary>The right page turns over to the next stage's.</summary>
    public void Book_Flip()
    {
        bookPage.KillTweens(complete: true);
        Tween.Sequence()
            .Then(bookPage.ScaleTo(new Vector3(0f, 1f, 1f), FlipSeconds).Eased(Ease.InQuad))
            .Then(bookPage.ScaleTo(Vector3.One, FlipSeconds).Eased(Ease.OutQuad))
            .Unscaled().For(bookPage);
    }

    /// <summary>Starts the popup's final reward effect, for a motion of the anvil that hands the reward over itself.</summary>
    public void SpawnRewardCall() => OnRewardFxComplete?.Invoke();

    /// <summary>Everything back where it rests, as a closed popup must be when it opens again.</summary>
    public void ResetAll()
    {
        foreach (var part in new[] { hammer, imgTable, book, bookPage })
            part.KillTweens();
        if (hammerRest != default)
            hammer.LocalPosition = hammerRest;
        if (tableRest != default)
            imgTable.LocalPosition = tableRest;
        hammer.LocalEuler = Vector3.Zero;
        (hammer.Scale, imgTable.Scale, book.Scale, bookPage.Scale) = (1f, 1f, 1f, 1f);
        OnTableHideCallback = OnHammerHitCallback = HideGemCallBack = null;
    }
}
