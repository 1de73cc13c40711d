using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Anvil;

/// <summary>
/// The anvil, the hammer and the book: the hammer strikes the elixirs on the anvil, the table jumps, the stage's reward rises
/// and flies into the book; between stages the table sinks away and comes back with the next stage's metal. It sets the
/// table's and the hammer's triggers, and their clips tell it the key moments through <see cref="AnimatorEventHelper"/>.
/// </summary>
public sealed class CauldronAnimCtrl : Component
{
    public static readonly int SHAKE = StateAnimator.IdOf("Shake"), SHAKE_SMALL = StateAnimator.IdOf("ShakeSmall");

    public MagicCaudronRewardFlyingAnimControl rewardFlyingAnimCtrl = null!;
    public MagicCauldronGemFlyingControl gemFlyingAnimCtrl = null!;
    public ClipPlayer bookRigAnim = null!;
    public string book_idle = AnvilClips.BookIdle, book_hit = AnvilClips.BookHit, book_flip = AnvilClips.BookFlip;
    public ParticleEmitter VFX_GemBreakOnTable = null!, VFX_HammerHitGem = null!, VFX_RewardAppear = null!, VFX_BookHit = null!;
    public RectNode hammer_behind_table_holder = null!, hammer_front_table_holder = null!;
    public RectNode imgTable = null!;
    public StateAnimator tableAnimator = null!;
    public StateAnimator hammerAnimator = null!;

    /// <summary>How the final reward effect rises out of the cauldron, and how it comes down onto the book.</summary>
    public Easing RewardMovingAnimCurve = Ease.OutQuad, RewardEndingAnimCurve = Ease.InOutSine;

    /// <summary>The popup's final reward effect, which a motion of the anvil starts through <see cref="SpawnRewardCall"/>.</summary>
    public Action? OnRewardFxComplete;

    Action? OnTableHideCallback, OnHammerHitCallback, HideGemCallBack;
    bool isListening;

    public StateAnimator HammerAnimator => hammerAnimator;

    protected override void OnStart() => Listen(true);

    protected override void OnDestroy() => Listen(false);

    void Listen(bool on)
    {
        if (on == isListening)
            return;
        isListening = on;
        if (on)
        {
            AnimatorEventHelper.OnShowHammer += Hammer_Show;
            AnimatorEventHelper.OnHideHammer += Hammer_Hide;
            AnimatorEventHelper.OnHammerHit += OnHammerHit;
            AnimatorEventHelper.OnHammerSetToFrontTable += Hammer_SetToFrontTable;
            AnimatorEventHelper.OnHammerSetToBehindTable += Hammer_SetToBehindTable;
            AnimatorEventHelper.OnTableEndJump += Table_OnEndJump;
            AnimatorEventHelper.OnBookHit += Book_Hit;
            AnimatorEventHelper.OnEnableTable += EnableTable;
            AnimatorEventHelper.OnTableHideEnd += Table_OnHideEnd;
            AnimatorEventHelper.OnTableShakeBegin += OnTable_ShakeBegin;
            AnimatorEventHelper.OnTableShowBegin += OnTable_ShowBegin;
        }
        else
        {
            AnimatorEventHelper.OnShowHammer -= Hammer_Show;
            AnimatorEventHelper.OnHideHammer -= Hammer_Hide;
            AnimatorEventHelper.OnHammerHit -= OnHammerHit;
            AnimatorEventHelper.OnHammerSetToFrontTable -= Hammer_SetToFrontTable;
            AnimatorEventHelper.OnHammerSetToBehindTable -= Hammer_SetToBehindTable;
            AnimatorEventHelper.OnTableEndJump -= Table_OnEndJump;
            AnimatorEventHelper.OnBookHit -= Book_Hit;
            AnimatorEventHelper.OnEnableTable -= EnableTable;
            AnimatorEventHelper.OnTableHideEnd -= Table_OnHideEnd;
            AnimatorEventHelper.OnTableShakeBegin -= OnTable_ShakeBegin;
            AnimatorEventHelper.OnTableShowBegin -= OnTable_ShowBegin;
        }
    }

    /// <summary>Whether the table stands sunk away, between two stages or before the season's first showing.</summary>
    public bool IsTableHidden => !imgTable.ActiveSelf || imgTable.LocalScale.Y < 0.5f;

    /// <summary>The season's first opening: the anvil rises from nothing and the hammer comes after.</summary>
    public void SetupFromEmptyTable()
    {
        Listen(true);
        hammerAnimator.SetTrigger(AnvilClips.HideNow);
        imgTable.SetActive(false);
        Table_HideLand();
    }

    public void Table_HideLand()
    {
        tableAnimator.SetTrigger(AnvilClips.HideLand);
        MagicCauldronGameEvent.PlaySound("Fast_Deflate_1", 1f, false);
    }

    public void Table_Show()
    {
        tableAnimator.SetTrigger(AnvilClips.Show);
        MagicCauldronGameEvent.PlaySound("Anvil_Summon_1", 1f, false);
    }

    public void OnTable_ShowBegin() => MagicCauldronGameEvent.PlaySound("Anvil_Summon_1", 1f, false);

    public void EnableTable() => imgTable.SetActive(true);

    /// <summary>The table sinks away; the callback waits for the end of its sinking.</summary>
    public void Table_Hide(Action callback)
    {
        Listen(true);
        OnTableHideCallback = callback;
        tableAnimator.SetTrigger(AnvilClips.HideTable);
        MagicCauldronGameEvent.PlaySound("Fast_Deflate_1", 1f, false);
    }

    public void Table_OnHideEnd()
    {
        var callback = OnTableHideCallback;
        OnTableHideCallback = null;
        callback?.Invoke();
    }

    public void Table_Hit() => tableAnimator.SetTrigger(AnvilClips.Hit);

    public void Table_Shake() => tableAnimator.SetTrigger(AnvilClips.ShakeTable);

    public void OnTable_ShakeBegin() => MagicCauldronGameEvent.PlaySound("AnvilRattle_1", 1f, false);

    public void Shake() => tableAnimator.SetTrigger(SHAKE);

    public void ShakeSmall() => tableAnimator.SetTrigger(SHAKE_SMALL);

    public void Hammer_Show()
    {
        hammerAnimator.SetTrigger(AnvilClips.Show);
        MagicCauldronGameEvent.PlaySound("Hammer_Summon_1", 1f, false);
    }

    public void Hammer_Hide() => hammerAnimator.SetTrigger(AnvilClips.Hide);

    /// <summary>The hammer strikes; the gems go at the strike, and the end waits for the reward to land in the book.</summary>
    public void Hammer_Hit(Action hideGemCallBack, Action callback)
    {
        Listen(true);
        (HideGemCallBack, OnHammerHitCallback) = (hideGemCallBack, callback);
        hammerAnimator.SetTrigger(AnvilClips.Hit);
    }

    /// <summary>The strike, at the moment the hammer's clip meets the gems.</summary>
    public void OnHammerHit()
    {
        tableAnimator.SetTrigger(AnvilClips.Hit);
        VFX_GemBreakOnTable.Play();
        VFX_HammerHitGem.Play();
        var hide = HideGemCallBack;
        HideGemCallBack = null;
        hide?.Invoke();
        MagicCauldronGameEvent.PlaySound("AnvilBlow_1", 1f, false);
        MagicCauldronGameEvent.Haptic(2);
    }

    /// <summary>The table lands from its jump: the stage's reward rises from the anvil and flies into the book.</summary>
    public void Table_OnEndJump()
    {
        VFX_GemBreakOnTable.Stop();
        VFX_HammerHitGem.Stop();
        VFX_RewardAppear.Play();
        MagicCauldronGameEvent.PlaySound("BoosterGet_1", 1f, false);
        MagicCauldronGameEvent.Haptic(1);
        rewardFlyingAnimCtrl.Play(() =>
        {
            MagicCauldronGameEvent.Haptic(0);
            bookRigAnim.Play(book_hit, loop: false);
            var done = OnHammerHitCallback;
            OnHammerHitCallback = null;
            done?.Invoke();
        });
    }

    public void Hammer_SetToFrontTable() => HammerAnimator.Node.SetParent(hammer_front_table_holder);

    public void Hammer_SetToBehindTable() => HammerAnimator.Node.SetParent(hammer_behind_table_holder);

    public void Book_Idle() => bookRigAnim.Queue(book_idle, loop: true);

    public void Book_Hit()
    {
        bookRigAnim.Play(book_hit, loop: false);
        VFX_BookHit.Play();
    }

    public void Book_Flip() => bookRigAnim.Play(book_flip, loop: false);

    /// <summary>Starts the popup's final reward effect, for a motion of the anvil that hands the reward over itself.</summary>
    public void SpawnRewardCall() => OnRewardFxComplete?.Invoke();

    /// <summary>Everything back where it rests, as a closed popup must be when it opens again.</summary>
    public void ResetAll()
    {
        tableAnimator.Rebind();
        hammerAnimator.Rebind();
        bookRigAnim.ResetPose();
        Hammer_SetToFrontTable();
        imgTable.SetActive(true);
        OnTableHideCallback = OnHammerHitCallback = HideGemCallBack = null;
    }
}
