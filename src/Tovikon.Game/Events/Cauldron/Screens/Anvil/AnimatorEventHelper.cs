namespace Tovikon.Game.Events.Cauldron.Screens.Anvil;

/// <summary>
/// Sits on the anvil's animated parts and passes their key moments on: each clip calls one of its operations at the frame
/// where something happens (the strike, the landing, the end of a hide), and the operation raises the matching action
/// for whoever listens.
/// </summary>
public sealed class AnimatorEventHelper : Component
{
    public static Action? OnShowHammer, OnHideHammer, OnHammerHit, OnHammerSetToFrontTable, OnHammerSetToBehindTable;
    public static Action? OnTableEndJump, OnBookHit, OnEnableTable, OnTableHideEnd, OnTableShakeBegin, OnTableShowBegin;

    public void ShowHammer() => OnShowHammer?.Invoke();

    public void HideHammer() => OnHideHammer?.Invoke();

    public void HammerHit() => OnHammerHit?.Invoke();

    public void SetHammerToFrontTable() => OnHammerSetToFrontTable?.Invoke();

    public void SetHammerToBehindTable() => OnHammerSetToBehindTable?.Invoke();

    public void TableEndJump() => OnTableEndJump?.Invoke();

    public void BookHit() => OnBookHit?.Invoke();

    public void EnableTable() => OnEnableTable?.Invoke();

    public void TableHideEnd() => OnTableHideEnd?.Invoke();

    public void TableShakeBegin() => OnTableShakeBegin?.Invoke();

    public void TableShowBegin() => OnTableShowBegin?.Invoke();
}
