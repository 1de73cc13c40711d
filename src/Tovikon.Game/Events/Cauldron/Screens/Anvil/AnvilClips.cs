namespace Tovikon.Game.Events.Cauldron.Screens.Anvil;

/// <summary>
/// The motion of the anvil's table, its hammer and the book: the states their triggers lead to, and the moments at which
/// the clips call the event helper.
/// </summary>
public static class AnvilClips
{
    public const string Idle = "idle", Show = "show", Hide = "hide", HideNow = "hideNow", Hit = "hit";
    public const string HideLand = "hide_land", HideTable = "hide_table", ShakeTable = "shake", Shake = "Shake", ShakeSmall = "ShakeSmall";
    public const string BookIdle = "book_idle", BookHit = "book_hit", BookFlip = "book_flip";

    const float ShowSeconds = 0.4f, HideSeconds = 0.35f;
    const float HammerRaise = 0.25f, HammerFall = 0.12f, HammerSwing = 35f, HammerLift = 60f;
    const float TableJump = 30f, TableJumpSeconds = 0.3f;

    /// <summary>
    /// The table: it lands hidden and rises, sinks away and rises again with the next stage's metal, jumps when struck and
    /// rattles when shaken. <paramref name="table"/> is the table's picture, under the animator's node.
    /// </summary>
    public static StateAnimator ForTable(StateAnimator animator, RectNode table, AnimatorEventHelper events)
    {
        animator.UsesUnscaledTime = true;
        animator.Define(Idle, 0.01f);
        animator.Define(HideLand, 0.01f).Scale(table, (0f, 0f));
        animator.Define(Show, ShowSeconds)
            .Scale(table, (0f, 0f), (ShowSeconds, 1f, Ease.OutBack))
            .Call(0f, events.EnableTable).Call(0f, events.TableShowBegin).Call(ShowSeconds, events.ShowHammer);
        animator.Define(HideTable, HideSeconds)
            .Scale(table, (0f, 1f), (HideSeconds, 0f, Ease.InBack))
            .Call(0f, events.HideHammer).Call(HideSeconds, events.TableHideEnd);
        animator.Define(Hit, TableJumpSeconds)
            .Move(table, (0f, 0f, 0f), (TableJumpSeconds / 2, 0f, TableJump, Ease.OutQuad), (TableJumpSeconds, 0f, 0f, Ease.InQuad))
            .Call(TableJumpSeconds, events.TableEndJump);
        Rattle(animator.Define(ShakeTable, 0.5f), table, 4f, 0.5f).Call(0f, events.TableShakeBegin);
        Rattle(animator.Define(Shake, 0.5f), table, 6f, 0.5f).Call(0f, events.TableShakeBegin);
        Rattle(animator.Define(ShakeSmall, 0.3f), table, 2.5f, 0.3f).Call(0f, events.TableShakeBegin);
        animator.When(Show, Show).When(HideLand, HideLand).When(HideTable, HideTable).When(Hit, Hit)
            .When(ShakeTable, ShakeTable).When(Shake, Shake).When(ShakeSmall, ShakeSmall)
            .Then(HideLand, Show).Then(HideTable, Show);
        animator.DefaultState = Idle;
        return animator;
    }

    /// <summary>
    /// The hammer: it rises from behind the table and comes to the front, strikes the gems and swings back, and goes away.
    /// <paramref name="toTable"/> is where the strike lands, from where the hammer rests.
    /// </summary>
    public static StateAnimator ForHammer(StateAnimator animator, Vector2 toTable, AnimatorEventHelper events)
    {
        var hammer = animator.Box;
        animator.UsesUnscaledTime = true;
        animator.Define(Idle, 0.01f);
        animator.Define(HideNow, 0.01f).Scale(hammer, (0f, 0f)).Call(0f, events.SetHammerToBehindTable);
        animator.Define(Show, ShowSeconds)
            .Scale(hammer, (0f, 0f), (ShowSeconds, 1f, Ease.OutBack))
            .Call(0f, events.SetHammerToBehindTable).Call(ShowSeconds * 0.6f, events.SetHammerToFrontTable);
        animator.Define(Hide, HideSeconds).Scale(hammer, (0f, 1f), (HideSeconds, 0f, Ease.InBack)).Call(0f, events.SetHammerToBehindTable);
        var (strike, back) = (HammerRaise + HammerFall, 2 * HammerRaise + HammerFall);
        animator.Define(Hit, back)
            .Move(hammer, (0f, 0f, 0f), (HammerRaise, 0f, HammerLift, Ease.OutQuad), (strike, toTable.X, toTable.Y, Ease.InQuad), (back, 0f, 0f, Ease.OutQuad))
            .Turn(hammer, (0f, 0f), (HammerRaise, -HammerSwing, Ease.OutQuad), (strike, HammerSwing, Ease.InQuad), (back, 0f, Ease.OutQuad))
            .Call(0f, events.SetHammerToFrontTable).Call(strike, events.HammerHit);
        animator.When(Show, Show).When(Hide, Hide).When(HideNow, HideNow).When(Hit, Hit);
        animator.DefaultState = Idle;
        return animator;
    }

    /// <summary>The book: it breathes while idle, gives under the landing reward and lifts a little as its page turns.</summary>
    public static ClipPlayer ForBook(ClipPlayer player, RectNode book)
    {
        player.UsesUnscaledTime = true;
        player.AmbientSteps = 20;
        player.Define(BookIdle, 2.4f, loop: true).Scale(book, (0f, 1f), (1.2f, 1.015f), (2.4f, 1f));
        player.Define(BookHit, 0.4f).Scale(book, (0f, 1f), (0.08f, 1.12f, Ease.OutQuad), (0.22f, 0.96f), (0.4f, 1f));
        player.Define(BookFlip, 0.36f).Lift(book, (0f, 0f), (0.18f, 12f, Ease.OutQuad), (0.36f, 0f, Ease.InQuad));
        return player;
    }

    /// <summary>Keys that tip the table to one side and the other, ever less, and back upright at the end.</summary>
    static Clip Rattle(Clip clip, RectNode table, float degrees, float seconds)
    {
        const int Swings = 6;
        var keys = new Keyframe[Swings + 2];
        keys[0] = (0f, 0f);
        for (var i = 1; i <= Swings; i++)
            keys[i] = (seconds * i / (Swings + 1), (i % 2 == 0 ? -degrees : degrees) * (1f - (i - 1f) / Swings));
        keys[^1] = (seconds, 0f);
        return clip.Turn(table, keys);
    }
}
