using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.Widgets;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The social screens' text fields: a sand box with a hint, in which the player types straight away.</summary>
public static class SocialFields
{
    public static readonly Vector2 FieldSize = new(740f, 120f);

    /// <summary>The most characters any name field takes; the name rules may allow fewer.</summary>
    public const int NameLimit = 50;

    /// <summary>A field that takes at most so many characters; the typed words are drawn as they stand, never as tags.</summary>
    public static Image Field(string name, Words hint, int limit, out InputField field, Vector2? size = null) =>
        Kit.Field(name, hint, limit, size ?? FieldSize, out field);
}
