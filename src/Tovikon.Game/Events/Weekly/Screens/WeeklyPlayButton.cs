/*
 * Swaps the play button's sprite for an event one and adds an effect node beneath the button, then
 * undoes this in two separate steps. ResetToNormalUI restores the sprite and only hides the
 * effect, while OnEventEnd, called when the season manager signals the end, destroys the effect
 * and leaves the sprite alone.
 */
using Tovikon.Game.Events.Weekly.Season;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>
/// Dresses home's play button in the challenge's look while it runs: its own sprite and an effect over it, which the end of
/// the challenge takes away.
/// </summary>
public sealed class WeeklyPlayButton(WeeklyDateTimeEventManager OnEndChallenge) : Component
{
    Button? _playButton;
    bool _isPlayThemeOn;
    Node? _buttonEffect;
    Sprite? normalSprite;

    public bool IsPlayThemeOn => _isPlayThemeOn;

    public Node? ButtonEffect => _buttonEffect;

    public void OnEventEnd()
    {
        if (_buttonEffect is null)
            return;
        _buttonEffect.Destroy();
        _buttonEffect = null;
    }

    public void ChangeToEventUI(Sprite playButtonSprite, NodeTemplate? effectTemplate)
    {
        _playButton ??= Node.Get<Button>();
        if (_playButton is null)
            return;
        // Built once and reused: further calls change the sprite but add no second effect.
        if (_buttonEffect is null && effectTemplate is not null)
        {
            var effect = effectTemplate.Build();
            effect.SetParent(_playButton.Node);
            if (effect is RectNode box)
                box.AnchoredPosition = Vector2.Zero;
            effect.SendToBack();
            effect.SetActive(true);
            _buttonEffect = effect;
        }
        if (PlayImage() is { } image)
        {
            // Only the first call saves the normal sprite; a repeat would save the event sprite in
            // its place and lose the way back.
            if (!_isPlayThemeOn)
                normalSprite = image.Sprite;
            image.Sprite = playButtonSprite;
        }
        _isPlayThemeOn = true;
    }

    public void ResetToNormalUI()
    {
        _playButton ??= Node.Get<Button>();
        _buttonEffect?.SetActive(false);
        // With the theme off there is no saved sprite, and assigning it would blank the image.
        if (_isPlayThemeOn && PlayImage() is { } image)
            image.Sprite = normalSprite;
        normalSprite = null;
        _isPlayThemeOn = false;
    }

    public void TogglePlayButtonEffect(bool show) => _buttonEffect?.SetActive(show && _isPlayThemeOn);

    /// <summary>
    /// Listening while inactive lets the effect be removed even if the season ends with home
    /// hidden.
    /// </summary>
    protected override void OnCreate() =>
        Listen(h => OnEndChallenge.onEndChallenge += h, h => OnEndChallenge.onEndChallenge -= h, OnEventEnd, whileInactive: true);

    Image? PlayImage() => _playButton?.Node.Get<Image>();
}
