using Tovikon.Game.Content.Localization;

namespace Tovikon.Game.Shop.Content;

/// <summary>A price label that says a fixed text instead, such as "Free", whatever price it is given.</summary>
public sealed class IAPPriceTextLabel(Label label, string defaultTextLocalizeID) : Component
{
    public string DefaultTextLocalizeID => defaultTextLocalizeID;

    public bool HasText => label.Exists();

    public void SetPrice(string _) => ShowDefault();

    protected override void OnStart() => ShowDefault();

    void ShowDefault() => LocalizationUtil.SetTextWithID(label, defaultTextLocalizeID);
}

/// <summary>Strikes out an old price with a line as long as its text.</summary>
public sealed class CrossPrice(Label priceText, RectNode strokeLineRect) : Component
{
    const float ScalePerCharacter = 0.2f;

    public void ApplyDiscountCross() =>
        strokeLineRect.LocalScale = strokeLineRect.LocalScale with { X = ScalePerCharacter * priceText.Text.Length };
}
