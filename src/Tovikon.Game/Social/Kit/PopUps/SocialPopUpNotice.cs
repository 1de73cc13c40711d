using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>A message of the social screens that the player closes. Its words are a text id, or a literal text given as one.</summary>
public sealed class SocialPopUpNotice : SocialPopUp
{
    Label txtDetail = null!;

    public string? Message { get; private set; }

    public override SocialPopUpType PopUpType => SocialPopUpType.Notice;

    protected override void BuildLayout() => Framed("social_notice_title").Holding(
        Kit.Paper(
            Kit.Hero(Kit.Icon("info", 180f)),
            txtDetail = Kit.Body().Wrapping().FillWidth().Named("Detail")),
        Kit.Button("social_ok", Tone.Blue, OnClickClose).Named("Ok"));

    protected override void ReceiveData<T>(T data)
    {
        Message = data as string;
        // Words already translated, with their values filled in, are shown as they stand.
        txtDetail.Saying(Message is { Length: > 0 } words && LocalizationManager.Instance?.HasText(words) == false ? Words.Literal(words) : Message ?? "");
        SocialAdvanceListener.PopUp.OnUpdateUINotice?.Invoke(this);
    }
}
