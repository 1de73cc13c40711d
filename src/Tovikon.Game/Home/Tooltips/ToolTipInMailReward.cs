using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Social;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Tooltips;

/// <summary>Marks a mail item whose gifts show in the strip below it.</summary>
public sealed class ToolTipInItemMail : Component;

/// <summary>
/// The strip of a mail's gifts: each icon with its amount, plus signs between them, scrolling sideways once there are too many
/// to fit. A recovery gift of the holiday challenge shows a line of text instead.
/// </summary>
public sealed class ToolTipInMailReward : Component
{
    const int ScrollFrom = 6;
    const float StripWidth = 660f, StripHeight = 129.36f, ScrollPadding = 30f;
    const int ScrollResets = 5;

    public bool _useInfiniteIcon = true;
    public bool _useScrollView = true;
    public bool usePlusSign = true;
    public Label? xmasChallengeRecoveryText;

    ScrollView _scrollView = null!;
    RectNode _rectTransformObjectBackground = null!;
    RowLayout _horizontalLayoutGroup = null!;
    FitToContent contentSizeFitter = null!;
    readonly List<Node> listRewardObjectInMessage = [];

    /// <summary>What the strip shows, items and plus signs in order.</summary>
    public IReadOnlyList<Node> RewardObjects => listRewardObjectInMessage;

    public void ShowMessageObject(SSGiftInfo[] listReward) => ShowMessageObject(listReward.ToList());

    public void ShowMessageObject(List<SSGiftInfo> listReward)
    {
        xmasChallengeRecoveryText?.Node.SetActive(false);
        ShowRewards([.. listReward.Select(gift => (RewardName: TypeOf(gift.nameGift), Quantity: gift.countGift))]);
    }

    public void ShowMessage() => _rectTransformObjectBackground.SetActive(false);

    /// <summary>
    /// The name that the pictures know a mail's gift by. The weekly collectables are numbered 1 to 4 here, by the challenge's
    /// theme whether or not a season runs, as a gift may outlast its season.
    /// </summary>
    static string TypeOf(string name)
    {
        if (name is "HeartMinutes" or "heartTime")
            return "HeartTime";
        if (name.Contains("OTime", StringComparison.Ordinal) && WeeklyChallengeManager.instance is { } weekly)
            return "OTime" + Math.Clamp(weekly.ObjectIndex + 1, 1, WeeklyThemes.All.Count).ToString(CultureInfo.InvariantCulture);
        return name;
    }

    void ShowRewards(List<(string RewardName, int Quantity)> rewards)
    {
        if (rewards.Count == 0)
        {
            Node.SetActive(false);
            return;
        }
        OpenEmpty();
        if (Pictured(rewards) is not [_, ..] shownRewards)
            return;
        if (_useScrollView)
            FitStrip(shownRewards.Count >= ScrollFrom);
        foreach (var (index, (name, quantity, sprite)) in shownRewards.Index())
        {
            if (index > 0 && usePlusSign)
                listRewardObjectInMessage.Add(_rectTransformObjectBackground.AddChild(Kit.Box("Plus").Sized(48f).Holding(Kit.PlusSign(40f))));
            listRewardObjectInMessage.Add(_rectTransformObjectBackground.AddChild(Item(name, quantity, sprite)));
        }
        ResetScroll().Forget();
    }

    void OpenEmpty()
    {
        Node.SetActive(true);
        contentSizeFitter.Enabled = true;
        _rectTransformObjectBackground.SetActive(false);
        _rectTransformObjectBackground.SetActive(true);
        foreach (var shown in listRewardObjectInMessage)
            shown.Destroy();
        listRewardObjectInMessage.Clear();
    }

    // The gifts that have a picture. A Christmas refill has none, and says so in a line of its own in place of them all.
    List<(string Name, int Quantity, Sprite Sprite)> Pictured(List<(string RewardName, int Quantity)> rewards)
    {
        var pictured = new List<(string Name, int Quantity, Sprite Sprite)>();
        foreach (var (name, quantity) in rewards)
        {
            if (SpriteOf(name) is { } sprite)
            {
                pictured.Add((name, quantity, sprite));
                continue;
            }
            if (name.Contains("XmasFill", StringComparison.Ordinal))
            {
                xmasChallengeRecoveryText?.Node.SetActive(true);
                return [];
            }
            DebugLogger.LogError(name + ": Sprite not found in list. Need check!");
        }
        return pictured;
    }

    static Sprite? SpriteOf(string name) => TooltipRewards.SpriteOf(name);

    void FitStrip(bool scrolls)
    {
        var side = scrolls ? ScrollPadding : 0f;
        _horizontalLayoutGroup.Padding = _horizontalLayoutGroup.Padding with { Left = side, Right = side };
        contentSizeFitter.Enabled = scrolls;
        if (!scrolls)
            _rectTransformObjectBackground.Size = new Vector2(StripWidth, StripHeight);
    }

    RectNode Item(string name, int quantity, Sprite sprite)
    {
        var isTime = TooltipRewards.IsTimeBased(name);
        var amount = isTime ? TooltipRewards.FormatMinutes(quantity)
            : name.Contains("Coin", StringComparison.OrdinalIgnoreCase) ? quantity.ToString(CultureInfo.InvariantCulture)
            : "x" + quantity.ToString("N0", CultureInfo.InvariantCulture);
        var item = ToolTipRewardItem.Create("Gift", isFrame: false);
        item.Show(new TooltipItemInfo(sprite, amount, IsTimeBased: isTime && _useInfiniteIcon), ToolTipRewardItem.IconHeight * 1.5f, null);
        return item.Box;
    }

    async Task ResetScroll()
    {
        for (var i = 0; i < ScrollResets; i++)
        {
            _scrollView.Stop();
            _scrollView.Position = 0f;
            await Wait.EndOfFrame(Lifetime);
        }
    }

    protected override void BuildLayout()
    {
        var strip = Kit.Box("Strip").Sized(StripWidth, StripHeight);
        _scrollView = strip.Add(new ScrollView(Axis.Horizontal));
        _rectTransformObjectBackground = _scrollView.Content;
        _horizontalLayoutGroup = new RowLayout { Spacing = Theme.SmallGap };
        contentSizeFitter = new FitToContent();
        _rectTransformObjectBackground.With(_horizontalLayoutGroup, contentSizeFitter);
        Node.Holding(strip);
    }
}
