/*
 * Builds both faces of the rating popup: a column with the stars and the OK button, and a column
 * with the feedback field and its submit button, above one shared Later link. ShowViews switches
 * between them by activating the nodes kept in these fields, so nothing is rebuilt when the state
 * changes. The layout must exist before ResetUI runs, since that writes to its labels and buttons.
 */
using Tovikon.Game.Shell.Support;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Shell.Rating;

public sealed partial class StateRating
{
    /// <summary>
    /// Must not exceed the length of StarSounds, which OnClickStarButton reads at the star's index,
    /// here 0 to 4.
    /// </summary>
    const int StarCount = 5;
    const float StarSize = 132f;
    const int MaxFeedbackLength = 500;
    static readonly Vector2 FieldSize = new(740f, 140f);

    // The way out is a little wider than the kit's second button, so that "Maybe later" keeps air at its ends.
    const float LaterWidth = 480f;

    // Each star sings a step higher than the one before it.
    static readonly string[] StarSounds =
        ["Videogame Achievement 1", "Videogame Achievement 1", "Videogame Achievement 2", "Videogame Achievement 2", "Videogame Achievement 3"];

    readonly List<Button> starsButton = [];
    /// <summary>
    /// Filled by Star in index order, so that a click on index 2 lights entries 0 to 2.
    /// </summary>
    readonly List<Image> filledStars = [];
    RectNode firstPopup = null!, badRatingPopup = null!;
    Label notRateComponents = null!, thanksForFeedbackComponents = null!, address = null!;
    InputField feedBackField = null!;
    Label badRatingFeedBackText = null!, okLabel = null!;
    Button okButton = null!, submitButton = null!, laterButton = null!;
    Button? closeButton;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "rating_title", OnCloseClicked, ribbon: Tone.Gold).Holding(
            firstPopup = Kit.Column(
                Kit.Paper(
                    Kit.Hero(Bear.Create(360f, Bear.Wave)),
                    notRateComponents = Kit.Body("rating_question"),
                    thanksForFeedbackComponents = Kit.Body("rating_thanks"),
                    Kit.Row(Enumerable.Range(0, StarCount).Select(Star)).Spaced(Theme.SmallGap).Named("Stars"),
                    address = Kit.Caption().Wide(FieldSize.X).Named("Address").Inactive()),
                okButton = Kit.Button(default, Tone.Go, OnSendStarClick).Named("OK")).Spaced(Theme.Gap).FillWidth(),
            badRatingPopup = Kit.Column(
                Kit.Paper(
                    Kit.Hero(Kit.Icon("mail", 220f)),
                    Kit.Body("rating_feedback_prompt"),
                    FeedbackField()),
                submitButton = Kit.Button(default, Tone.Go, SendEmail).Named("Submit")).Spaced(Theme.Gap).FillWidth(),
            laterButton = Kit.Link("rating_later", OnCloseClicked).Named("Later").Wide(LaterWidth));
        closeButton = frame.CloseButton;
        // The button is made without words; ResetUI gives this label its text on each entrance.
        okLabel = okButton.Label!;
        badRatingFeedBackText = submitButton.Label!;
        badRatingFeedBackText.Saying("rating_send_feedback");
    }

    SceneObject Star(int index)
    {
        // The filled icon lies over the empty one and is switched on or off. Names count from one,
        // so index 0 is "Star 1".
        var star = Kit.Pressable(Kit.Icon("star_empty", StarSize).Holding(
            Kit.Icon("star", StarSize).Named("Filled").Also(filledStars.Add)), () => OnClickStarButton(index)).Named($"Star {index + 1}");
        starsButton.Add(star);
        return star;
    }

    Image FeedbackField()
    {
        var box = Kit.Field("Feedback", "rating_feedback_hint", MaxFeedbackLength, FieldSize, out feedBackField);
        // Any change enables the submit button; the minimum length is checked only in SendEmail.
        feedBackField.Changed += OnSubmitTextChange;
        return box;
    }
}
