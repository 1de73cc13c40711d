using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>A bubble that points at a spot, with no dim and no pop of its own, and closes at the next press anywhere.</summary>
public sealed class SocialPopUpToolTip : SocialPopUp
{
    SSToolTip sSToolTip = null!;

    public override SocialPopUpType PopUpType => SocialPopUpType.ToolTip;

    public Label Text => sSToolTip.Text;

    /// <summary>Where the tail's tip stands on the screen.</summary>
    public Vector2 TailTip => sSToolTip.TailTip;

    /// <summary>Which way the tail points: 0 down, -1 left or 1 right.</summary>
    public int TailSide => sSToolTip.TailSide;

    protected override void BuildLayout()
    {
        Box.Fill();
        Panel = Kit.Layer().Named("Panel");
        Node.AddChild(Panel);
        sSToolTip = Panel.AddChild(new RectNode("ToolTip")).Add(new SSToolTip { rectTransformFullScreen = Box });
    }

    protected override void ReceiveData<T>(T data)
    {
        if (data is not ToolTipData tip)
        {
            OnClickClose();
            return;
        }
        sSToolTip.Node.SetActive(true);
        Panel.SetActive(true);
        sSToolTip.SetData(tip.Position, tip.Message, tip.MessageId, tip.FontSize, tip.Beside, tip.Above, tip.Covering);
    }

    internal protected override void OnEnter() { }
}
