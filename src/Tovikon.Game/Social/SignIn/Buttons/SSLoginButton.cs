namespace Tovikon.Game.Social.SignIn.Buttons;

/// <summary>A button of the sign-in screens, which shows the account's state and refreshes when the sign-in asks it to.</summary>
public abstract class SSLoginButton : Component
{
    public virtual void UpdateUI() { }
}
