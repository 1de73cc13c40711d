using System.Globalization;
using System.Text;

namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>The gifts that social rewards may carry, and how a list of them is written as one line of icons and counts.</summary>
public sealed class SSGiftSetting
{
    public const string FileName = "SSGift";
    const string Replace = "{replace}";
    const int GiftsPerRow = 5;

    public List<SSGiftData> GiftDatas { get; set; } = [new("coin"), new("live")];

    public string DefaultMergeStr { get; set; } = " + ";

    public string DefaultNameGift { get; set; } = "<sprite name=\"{replace}\"/>";

    public string DefaultCountGift { get; set; } = "<size=50%><space=-1em><voffset=-0.3em>{replace}</voffset></size>";

    public string? GetIconByName(string? name) => GiftDatas.FirstOrDefault(gift => gift.NameGift == name)?.IconGift;

    public string GetPrefix(string? name) => GiftDatas.FirstOrDefault(gift => gift.NameGift == name)?.Prefix ?? "";

    public bool IsExistInGiftData(string? name) => GiftDatas.Any(gift => gift.NameGift == name);

    /// <summary>The known gifts as rich text, in rows of at most five (five themselves as three and two).</summary>
    public string GetGiftMessage(IEnumerable<SSGiftInfo> gifts, string? mergeStr = null, string? nameGift = null, string? countGift = null)
    {
        var kept = gifts.Where(gift => IsExistInGiftData(gift.nameGift)).ToList();
        if (kept.Count == 0)
            return "";
        var rows = kept.Count == GiftsPerRow ? 2 : (kept.Count + GiftsPerRow - 1) / GiftsPerRow;
        var perRow = (kept.Count + rows - 1) / rows;
        var mixStr = mergeStr ?? DefaultMergeStr;
        var tempNameGift = nameGift ?? DefaultNameGift;
        var tempCountGift = countGift ?? DefaultCountGift;
        var strMsg = new StringBuilder();
        var onRow = 0;
        for (var i = 0; i < kept.Count; i++)
        {
            var gift = kept[i];
            strMsg.Append(tempNameGift.Replace(Replace, gift.nameGift, StringComparison.Ordinal));
            if (GetPrefix(gift.nameGift) is { Length: > 0 } prefix)
            {
                var count = prefix.Replace(Replace, gift.countGift.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                strMsg.Append(tempCountGift.Replace(Replace, count, StringComparison.Ordinal));
            }
            if (++onRow >= perRow)
            {
                strMsg.Append("<br>");
                onRow = 0;
            }
            else if (i < kept.Count - 1)
                strMsg.Append(mixStr);
        }
        return strMsg.ToString();
    }

    public static bool HasSetting => SSSetting.HasSetting(FileName);
}

/// <summary>A known gift: the name that gift lists and the line's sprites use, its picture, and how its count is written.</summary>
public sealed record SSGiftData(string NameGift = "", string IconGift = "", string Prefix = "x{replace}")
{
    public SSGiftData() : this("") { }

    // Settable, so that a file that leaves one out keeps its default.
    public string NameGift { get; set; } = NameGift;
    public string IconGift { get; set; } = IconGift;
    public string Prefix { get; set; } = Prefix;
}
