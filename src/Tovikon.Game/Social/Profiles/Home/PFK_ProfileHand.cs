using Tovikon.Game.Core;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Profiles.Home;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The home avatar's button and the overlay of its one-time tutorial, with the hand's tap.</summary>
public static class PFK_ProfileHand
{
    public const string TapClip = "tap";
    const float ButtonSize = 116f;
    const float HandSize = 96f;
    const float TapSeconds = 1.1f;
    // The hand lies turned in the gap under the top bar, its fingertip on the avatar's rim at four o'clock and its palm to
    // the lower right: pointing up from under the avatar, it stood on the chest below.
    const float HandTurn = 40f, TipAngle = -64f, TipReach = 0.42f;
    const float TapReach = 30f;
    // Where the fingertip is in the hand's picture, from its middle, as a share of its size.
    static readonly Vector2 Fingertip = new(-0.105f, 0.445f);
    // The light round the lifted avatar reaches a little past its rim and fades out short of the lives' heart beside it: wider,
    // it lit half the heart and left the other half in the dark.
    const float SpotScale = 1.8f, SpotAlpha = 0.75f;
    // The bubble hangs from its tail under the avatar, by the hand's foot, its tail near its left end under the avatar, and
    // lies over the whole of the chest row under the top bar, its ends a little past the row's and its words in its middle:
    // half as tall and two thirds as wide, it cut the chests and their bars in two, their tops and the star chest's side
    // peeking out round it.
    // It hangs low enough that the hand's cuff ends over its tail, clear of its top edge, where the cuff lay across the rim.
    const float BubbleWidth = 1040f, BubbleTailX = -BubbleWidth / 2f + 76f, BubbleDrop = 114f;
    const float BubbleTall = 168f;
    // A line of words stands this share of their size tall.
    const float LineShare = 1.2f;

    /// <summary>The round button with the player's avatar and frame, as the top bar holds it.</summary>
    public static PFK_ProfileHomeAvaCtrl AvatarButton()
    {
        AvatarItem avatar = null!;
        FrameItem frame = null!;
        var face = Kit.Box("Avatar").Sized(ButtonSize).Holding(
            Kit.Picture(Plates.Slab(Tone.Purple, Theme.ButtonRadius), "Plate").Fill(),
            Kit.Icon(Sprites.Blank, ButtonSize * 0.78f).Named("Picture").Also(image => avatar = image.Node.Add(new AvatarItem { IsMine = false, _image = image })),
            Kit.Box("Frame").Sized(ButtonSize * 0.92f).Also(box => frame = box.Add(new FrameItem { IsMine = false, _item = box })));
        var button = Kit.Pressable(face).Named("HomeAvatar");
        var control = button.Node.Add(new PFK_ProfileHomeAvaCtrl { avatarItem = avatar, frameItem = frame });
        button.Clicked += control.OnClickAvatarBtn;
        return control;
    }

    /// <summary>The tutorial's overlay, on a layer of its own above the home screen, which starts hidden.</summary>
    public static PFK_ProfileTutorialCtrl Tutorial(RowLayout topRow, RectNode avatarButton)
    {
        var cover = Kit.Dim(0.8f).Named("Cover");
        var hand = Kit.Icon("hand", HandSize).Named("Hand").Turned(HandTurn);
        var handPlace = Kit.Box("HandPlace").Sized(HandSize).Holding(hand);
        // A soft light round the lifted avatar opens the dark there, so that what the hand points at stands out of it.
        var spot = Kit.Glow(ButtonSize * SpotScale, Color.White.WithAlpha(SpotAlpha)).Named("Spot").Box;
        cover.Box.Holding(spot);
        var overlay = Kit.Layer(cover).Named("ProfileTutorial");
        overlay.Add(new Canvas { OverridesSorting = true, SortOrder = CanvasOrder.Tutorial });
        // Under the hand, a bubble says what it asks for, its tail up at the avatar: a hand alone on a dark home left the
        // player to guess what it wanted.
        var lesson = Kit.Bubble("social_profile_lesson", BubbleWidth, tailOnTop: true, tailX: BubbleTailX);
        lesson.Label.FontSize = Theme.HeadingText;
        var air = (BubbleTall - Theme.HeadingText * LineShare) / 2f;
        lesson.Plate.Node.Require<ColumnLayout>().Padding = Padding.Sides(40f, air);
        var bubble = lesson.Named("Lesson").Box;
        cover.Box.Holding(bubble, handPlace);
        var player = handPlace.Add(new ClipPlayer { AmbientSteps = Ambience.StepsPerSecond });
        // The tap comes in along the hand's length, to the fingertip and back.
        var back = Turn(new Vector2(0f, -TapReach), HandTurn);
        player.Define(TapClip, TapSeconds, loop: true)
            .Move(hand.Node, (0f, back.X, back.Y), (0.45f, 0f, 0f), (0.6f, 0f, 0f), (1.1f, back.X, back.Y))
            .Scale(hand.Node, (0f, 1f), (0.45f, 1f), (0.55f, 0.85f), (0.7f, 1f), (1.1f, 1f));
        var tutorial = overlay.Add(new PFK_ProfileTutorialCtrl
        {
            topComponentHorLayout = topRow,
            homeAvatarBtn = avatarButton,
            blackBgImgTrans = cover.Box,
            handTutImg = hand,
            anim = player,
        });
        // Beside the avatar, the hand lay over the count of lives; under it, over the chest.
        var tip = new Vector2(MathF.Cos(TipAngle * MathF.PI / 180f), MathF.Sin(TipAngle * MathF.PI / 180f)) * ButtonSize * TipReach;
        var fromTip = tip - Turn(Fingertip * HandSize, HandTurn);
        tutorial.OnPlaced = () =>
        {
            spot.Position = avatarButton.Position;
            spot.SendToBack();
            handPlace.Position = avatarButton.Position + new Vector3(fromTip, 0f);
            bubble.Position = avatarButton.Position + new Vector3(0f, -BubbleDrop, 0f);
        };
        overlay.SetActive(false);
        PFK_ProfileTutorialCtrl.Instance = tutorial;
        return tutorial;
    }

    static Vector2 Turn(Vector2 point, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
    }
}
