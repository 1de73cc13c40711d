namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Effects;

/// <summary>A decoration beside a card: its picture and its rectangle.</summary>
public sealed record CustomImageSlot(Image Img, RectNode RectTran)
{
    public void MoveObj(Vector3 local, Action? onDone)
    {
        RectTran.LocalPosition = local;
        onDone?.Invoke();
    }
}
