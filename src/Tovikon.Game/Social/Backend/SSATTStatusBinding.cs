namespace Tovikon.Game.Social.Backend;

/// <summary>The platform's answer on tracking, which a desktop never withholds.</summary>
public static class SSATTStatusBinding
{
    public static bool IsAllowedATT => true;
}
