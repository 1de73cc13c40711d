using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>The two things that analytics asks of any booster button.</summary>
public interface IBoosterData
{
    BoosterType BoosterType { get; }

    int GetTimeRemaining();
}

/// <summary>A booster button that stays locked, showing its level, until the player has reached that level.</summary>
public abstract partial class BaseLockableButton(BoosterInfo info) : ConsumableButton, IBoosterData
{
    const float ShakeSeconds = 1f;
    const float ShakeDegrees = 15f;
    const int ShakeVibrato = 8;

    Tween? lockEffecf;
    protected Image boosterIcon = null!;
    protected RectNode lockTransform = null!, lockIconTf = null!;
    protected Label txtLockLevel = null!;

    public BoosterInfo Info => info;

    public virtual BoosterType BoosterType => info.boosterType;

    public bool IsUnlockable => GameData.GetCurrentDisplayLevel() >= info.unlockLvl;

    public abstract int GetTimeRemaining();

    /// <summary>A locked button shakes its lock; an open one does nothing here.</summary>
    public override void PressBtn()
    {
        if (IsUnlockable)
            return;
        lockEffecf?.Kill();
        lockIconTf.Angle = 0f;
        lockEffecf = lockIconTf.ShakeRotation(new Vector3(0f, 0f, ShakeDegrees), ShakeSeconds, ShakeVibrato).Eased(Ease.InQuad);
    }

    public void CheckUnlockUI()
    {
        var isUnlocked = IsUnlockable;
        lockTransform.SetActive(!isUnlocked);
        boosterIcon.Node.SetActive(isUnlocked);
        // The level stands on the lock's plate, which goes with the lock: an open button has nothing to clear.
        if (!isUnlocked)
            LocalizationUtil.SetTextWithID(txtLockLevel, "common_label_Lvl_param", $"{info.unlockLvl}");
        UpdateUnlockUIInChildBehavior();
    }

    protected virtual void UpdateUnlockUIInChildBehavior() { }
}
