namespace Tovikon.Game.UiKit;

/// <summary>The three colours of a toy-like surface: its lit top, its body and the darker lip under it.</summary>
public sealed record Tone(Color Light, Color Body, Color Lip)
{
    /// <summary>The one main action of a screen.</summary>
    public static readonly Tone Go = Of(0x9BF04E, 0x45BE25, 0x25821A);

    /// <summary>Frames, and all other actions.</summary>
    public static readonly Tone Blue = Of(0x62B0FF, 0x3570F5, 0x2247B8);

    /// <summary>Rewards, prices, and what is done.</summary>
    public static readonly Tone Gold = Of(0xFFE566, 0xFFB514, 0xC97400);

    /// <summary>Hard levels, quitting and counts.</summary>
    public static readonly Tone Red = Of(0xFF8A80, 0xF2434F, 0xAD2240);

    /// <summary>Super levels, ribbons and videos.</summary>
    public static readonly Tone Purple = Of(0xCB8CFF, 0x9442F0, 0x6224B3);

    /// <summary>Whatever is locked or disabled.</summary>
    public static readonly Tone Grey = Of(0xC9D3EE, 0x97A3CF, 0x6A74A6);

    public static readonly Tone Teal = Of(0x6BE6D9, 0x1FB0A4, 0x127A7A);
    public static readonly Tone Pink = Of(0xFFA3CB, 0xFF5FA2, 0xC23577);
    public static readonly Tone Orange = Of(0xFFBC63, 0xFF8420, 0xBF520C);

    /// <summary>Cards that carry ink text.</summary>
    public static readonly Tone Paper = Of(0xFFFFFF, 0xFFF3D6, 0xE0C590);

    /// <summary>Pale tiles that set off a picture.</summary>
    public static readonly Tone Sky = Of(0xE6F6FF, 0xAEDBFF, 0x76ABEB);

    /// <summary>Bars, and the backdrop of a level.</summary>
    public static readonly Tone Night = Of(0x4049C2, 0x272B80, 0x171A4D);

    static Tone Of(uint light, uint body, uint lip) => new(Color.Rgb(light), Color.Rgb(body), Color.Rgb(lip));
}
