namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>A line of a seasonal board: a player's line with the chest of its place in the running season.</summary>
public class ItemSeasonalLeaderboard : ItemPlayerLeaderboard
{
    List<SSGiftInfo>? _gifts;

    public new static NodeTemplate Template { get; } = TemplateOf("SeasonalRow", static () => new WrlItemPlayerSSL());

    public override List<SSGiftInfo>? Gifts => _gifts;

    /// <summary>Keeps the entry and fills the line from it.</summary>
    public void SetData(Dictionary<string, object?> entry)
    {
        _infor = entry;
        UpdateUI(entry);
    }

    public override void CustomUI()
    {
        base.CustomUI();
        SetGift(_infor.GetValueOrDefault("gifts") as List<SSGiftInfo>);
    }

    /// <summary>The chest shows whenever the place has a gift list, even an empty one.</summary>
    public virtual void SetGift(List<SSGiftInfo>? gifts)
    {
        _gifts = gifts;
        chest.Node.SetActive(gifts != null);
    }

    public virtual void OnClickChest() => SeasonalTopPLayer.ShowGifts(_gifts, RectChest.Position);
}
