namespace Tovikon.Game.Social.Backend;

/// <summary>The ways a player signs in. The numbers are stored, so they never change.</summary>
public enum SignInType
{
    Anonymous = 0,
    Guest = 1,
    Facebook = 2,
    Apple = 3,
    GameCenter = 4,
    Google = 5,
}
