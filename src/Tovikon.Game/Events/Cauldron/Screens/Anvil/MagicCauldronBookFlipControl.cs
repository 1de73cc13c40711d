using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Anvil;

/// <summary>
/// The book of stage rewards: two papers, the stage just solved and the one now played, each a spread with the stage's
/// number on the left page and its reward on the right. A new stage turns the page from the one to the other.
/// </summary>
public sealed class MagicCauldronBookFlipControl : Component
{
    const string RewardTitleId = "common_reward";

    public PageBook pageBook = null!;
    public PageFlipper pageFlipper = null!;
    public Label txtReward1 = null!, txtReward2 = null!;
    public Label txtRewardIndex1 = null!, txtRewardIndex2 = null!;
    public MagicCauldronRewardUIOne reward_1 = null!, reward_2 = null!;

    /// <summary>
    /// Fills the papers: <paramref name="index1"/> and <paramref name="listReward1"/> are the stage before (none on the
    /// first), <paramref name="index2"/> and <paramref name="listReward2"/> the stage now played. With a stage before, the
    /// book stands on its paper, ready to turn; else straight on the present one.
    /// </summary>
    public void SetUp(int index1, int index2, List<RewardData>? listReward1, List<RewardData>? listReward2, GameEventRewardTypeList typeList)
    {
        LocalizationUtil.SetTextWithID(txtReward1, RewardTitleId);
        LocalizationUtil.SetTextWithID(txtReward2, RewardTitleId);
        if (listReward1 != null || listReward2 == null)
        {
            txtRewardIndex1.Text = index1.ToString(CultureInfo.InvariantCulture);
            if (listReward1 != null)
            {
                reward_1.InitUIData(listReward1, typeList, false);
                reward_1.SetClaimed(true);
            }
            txtRewardIndex2.Text = index2.ToString(CultureInfo.InvariantCulture);
            pageBook.currentPaper = 1;
        }
        else
        {
            txtRewardIndex2.Text = index2.ToString(CultureInfo.InvariantCulture);
            pageBook.currentPaper = 2;
        }
        if (listReward2 != null)
        {
            reward_2.InitUIData(listReward2, typeList, false);
            reward_2.SetClaimed(false);
        }
        pageBook.UpdateSprites();
    }

    /// <summary>Turns the right page over, from the stage before to the one now played.</summary>
    public void NextPage() => pageFlipper.FlipRightPage();

    /// <summary>Without a turn: the book opens on the stage now played.</summary>
    public void ShowCurrentPage()
    {
        pageFlipper.Stop();
        pageBook.currentPaper = 2;
        pageBook.UpdateSprites();
    }
}

/// <summary>An open book of papers, each a spread of two pages, standing open on one of them.</summary>
public sealed class PageBook : Component
{
    /// <summary>The spreads, the first paper first.</summary>
    public List<RectNode> papers = [];

    /// <summary>The paper the book stands open on, counted from 1.</summary>
    public int currentPaper = 1;

    public RectNode CurrentSpread => papers[Math.Clamp(currentPaper, 1, papers.Count) - 1];

    /// <summary>Shows the paper the book stands on, and no other.</summary>
    public void UpdateSprites()
    {
        for (var i = 0; i < papers.Count; i++)
            papers[i].SetActive(i == Math.Clamp(currentPaper, 1, papers.Count) - 1);
    }
}

/// <summary>
/// Turns a page of its book: the right page of the paper it stands on folds towards the spine, and the left page of the
/// next paper unfolds from it.
/// </summary>
public sealed class PageFlipper : Component
{
    public const string RightPage = "Right", LeftPage = "Left";

    public PageBook book = null!;
    public float halfTurnSeconds = 0.2f;

    Tween? turn;

    public bool IsTurning => turn is { IsAlive: true, IsComplete: false };

    public void FlipRightPage()
    {
        Stop();
        if (book.currentPaper >= book.papers.Count)
            return;
        var folding = Page(book.CurrentSpread, RightPage);
        var next = book.papers[book.currentPaper];
        var unfolding = Page(next, LeftPage);
        turn = Tween.Sequence()
            .Then(folding.ScaleTo(new Vector3(0f, 1f, 1f), halfTurnSeconds).Eased(Ease.InQuad))
            .ThenCall(() =>
            {
                folding.Scale = 1f;
                book.currentPaper++;
                book.UpdateSprites();
                unfolding.LocalScale = new Vector3(0f, 1f, 1f);
            })
            .Then(unfolding.ScaleTo(Vector3.One, halfTurnSeconds).Eased(Ease.OutQuad))
            .Unscaled().For(this);
    }

    /// <summary>Ends a turn under way where it stands, every page flat.</summary>
    public void Stop()
    {
        turn?.Kill();
        turn = null;
        foreach (var paper in book.papers)
        {
            Page(paper, RightPage).Scale = 1f;
            Page(paper, LeftPage).Scale = 1f;
        }
    }

    static RectNode Page(RectNode paper, string side) => paper.Children.OfType<RectNode>().First(child => child.Name == side);
}
