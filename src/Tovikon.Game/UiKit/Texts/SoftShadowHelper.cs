using Tovikon.Game.Content.Localization;

namespace Tovikon.Game.UiKit.Texts;

/// <summary>Casts a label's soft shadow afresh once a change of language has changed its text.</summary>
public sealed class SoftShadowHelper(Label text, Shadow softShadow) : Component
{
    const float RetranslationSeconds = 0.05f;

    string lastText = "";

    protected override void OnStart()
    {
        Cast();
        Listen(h => LocalizationManager.onLanguageChanged += h, h => LocalizationManager.onLanguageChanged -= h, OnLanguageChanged, whileInactive: true);
    }

    void OnLanguageChanged() => Tween.After(RetranslationSeconds, CastIfChanged).For(this);

    void CastIfChanged()
    {
        if (text.Text != lastText)
            Cast();
    }

    void Cast() => (lastText, text.Shadow) = (text.Text, softShadow);
}
