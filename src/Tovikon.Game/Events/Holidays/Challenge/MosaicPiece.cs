using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>
/// One piece of the heart mosaic as a cut-out. Its skins are the piece's looks: "Lock" and "Lock_Unlock" wait in grey, "Missed"
/// is cracked and "Unlock" wears the day's colours; its clips carry the day's number, "Day 3_Hit" and so on, and two clips for
/// the whole heart.
/// </summary>
public sealed class MosaicPiece : Puppet
{
    public const string LockSkin = "Lock", LockUnlockSkin = "Lock_Unlock", MissedSkin = "Missed", UnlockSkin = "Unlock";

    /// <summary>The skin of a look; a look that is none of the four wears the empty skin.</summary>
    public static string SkinName(HolidayCheckpointAnimSkinState state) => state switch
    {
        HolidayCheckpointAnimSkinState.Lock => LockSkin,
        HolidayCheckpointAnimSkinState.LockUnlock => LockUnlockSkin,
        HolidayCheckpointAnimSkinState.Missed => MissedSkin,
        HolidayCheckpointAnimSkinState.Unlock => UnlockSkin,
        _ => "",
    };

    /// <summary>The length of the whole heart's unlock.</summary>
    public const float FullSeconds = 2f;

    const string Art = "piece {skin}";
    const float ReactionSeconds = 0.3f, UnlockSeconds = 0.5f;

    int day = 1;
    RectNode whole = null!, picture = null!;

    static readonly Vector2 BoardSize = new(200f, 200f);

    public MosaicPiece() : base(BoardSize, LockSkin) =>
        (UsesUnscaledTime, BlendSeconds, Wardrobe) = (true, 0f, name => Sprites.Get(ArtOf(name)));

    /// <summary>A piece so wide, on a node of its own.</summary>
    public static MosaicPiece Create(float width) =>
        new RectNode("Piece") { Size = BoardSize * width / BoardSize.X }.Add(new MosaicPiece());

    /// <summary>The clip of this kind for a day, by its name in the mosaic's animations.</summary>
    public static string ClipOf(HolidayCheckpointAnimPlayType type, int day) => type switch
    {
        HolidayCheckpointAnimPlayType.NoAnim => $"Day {day}_No Anim",
        HolidayCheckpointAnimPlayType.Click => $"Day {day}_Lock_Tooltip",
        HolidayCheckpointAnimPlayType.Hit => $"Day {day}_Hit",
        HolidayCheckpointAnimPlayType.HitTodayUnlock => $"Day {day}_Hit_Today Unlock",
        HolidayCheckpointAnimPlayType.UnLock => $"Day {day}_Unlock",
        HolidayCheckpointAnimPlayType.BreakingLock => $"Day {day}_Lock_Unlock",
        HolidayCheckpointAnimPlayType.DayFullNoAnim => "Day Full_No Anim",
        HolidayCheckpointAnimPlayType.UnlockFull7Pieces => "Day Full_Unlock Full 7 Piece",
        _ => "",
    };

    /// <summary>Whether the piece's picture shows.</summary>
    public bool IsPieceShown => picture.ActiveSelf;

    /// <summary>Takes the day's colours and clips.</summary>
    public void SetDay(int value)
    {
        day = value;
        DefineClips();
        Skin = Skin;
    }

    /// <summary>Plays the day's clip of this kind once, and says how long it lasts.</summary>
    public float PlayOnce(HolidayCheckpointAnimPlayType type)
    {
        var name = ClipOf(type, day);
        Play(name, loop: false);
        return DurationOf(name);
    }

    /// <summary>The bone that carries the whole piece.</summary>
    public const string WholeBone = "Whole";

    protected override void BuildLayout()
    {
        base.BuildLayout();
        whole = Bone(WholeBone, null, 0, 0);
        picture = Piece(Art, whole, 0, 0, "Picture");
        DefineClips();
    }

    string ArtOf(string name) => name[(Art.Length - "{skin}".Length)..] switch
    {
        UnlockSkin => HolidayChallengeLook.PieceOf(day),
        MissedSkin => HolidayChallengeLook.MissedPiece,
        _ => HolidayChallengeLook.WaitingPiece,
    };

    // A day's clips show the piece; the whole heart's take it away, as the heart itself stands in its place.
    void DefineClips()
    {
        Day(HolidayCheckpointAnimPlayType.NoAnim, 0.1f).Scale(whole, (0, 1));
        Day(HolidayCheckpointAnimPlayType.Click, ReactionSeconds)
            .Turn(whole, (0, 0), (0.08f, -6), (0.16f, 5), (0.24f, -2), (ReactionSeconds, 0));
        foreach (var (type, by) in new[] { (HolidayCheckpointAnimPlayType.Hit, 0.12f), (HolidayCheckpointAnimPlayType.HitTodayUnlock, 0.08f) })
            Day(type, ReactionSeconds)
                .Scale(whole, (0, 1), (0.1f, 1 + by, 1 - by / 2, Ease.OutQuad), (0.2f, 1 - by / 3, 1 + by / 3), (ReactionSeconds, 1, Ease.OutBack));
        Day(HolidayCheckpointAnimPlayType.UnLock, UnlockSeconds)
            .Scale(whole, (0, 0.6f), (UnlockSeconds, 1, Ease.OutBack));
        Day(HolidayCheckpointAnimPlayType.BreakingLock, ReactionSeconds)
            .Scale(whole, (0, 1), (0.15f, 1.06f, Ease.OutQuad), (ReactionSeconds, 1));
        Define(ClipOf(HolidayCheckpointAnimPlayType.DayFullNoAnim, day), 0.1f)
            .Show(picture, (0, false))
            .Scale(whole, (0, 1));
        Define(ClipOf(HolidayCheckpointAnimPlayType.UnlockFull7Pieces, day), FullSeconds)
            .Show(picture, (0, true), (FullSeconds, false))
            .Fade(whole, (0, 1), (FullSeconds * 0.45f, 1), (FullSeconds * 0.9f, 0))
            .Scale(whole, (0, 1), (FullSeconds * 0.4f, 1.25f, Ease.OutBack), (FullSeconds, 1, Ease.InOutSine));
    }

    Clip Day(HolidayCheckpointAnimPlayType type, float seconds) =>
        Define(ClipOf(type, day), seconds).Show(picture, (0, true)).Fade(whole, (0, 1));
}
