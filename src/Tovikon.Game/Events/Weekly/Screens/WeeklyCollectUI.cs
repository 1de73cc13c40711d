/*
 * Holds how many of the season's objects the level has yielded and the most it can, and draws them
 * as "collected/maximum" beside a pooled icon for the current theme. Resetting, raising or setting
 * those numbers changes no visuals; UpdateUI or UpdateUIWithEffect must follow to bring the
 * display in line. Both reach the icon through the manager's theme index, and the static instance
 * lets other code find the live component.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core.Pools;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The count of the season's objects collected in the level, with the theme's picture; hidden when the level carries none.</summary>
public sealed class WeeklyCollectUI : Component
{
    const float ShowSeconds = 0.7f;
    const float PunchSeconds = 0.4f, Punch = 0.25f;

    /// <summary>
    /// An index of -1 stands for no theme, the same value UpdateUI falls back on without a manager,
    /// so the icon lookup is repeated until a theme appears.
    /// </summary>
    int _maxCollect, _collected, _itemIndex = -1;
    Node? _gameplayIcon;
    CanvasGroup canvasGroup = null!;
    Chip count = null!;
    RectNode gameplayIconParent = null!;
    LayoutElement layoutElement = null!;
    ParticleEmitter explodePs = null!;

    public static WeeklyCollectUI? instance { get; private set; }

    public int Collected => _collected;

    public LayoutElement LayoutElement => layoutElement;

    /// <summary>Where the season's objects land.</summary>
    public RectNode Icon => gameplayIconParent;

    public string CountText => count.Label.Text;

    public void ResetCollect() => (_maxCollect, _collected) = (0, 0);

    public void IncreaseCollect() => _collected++;

    public void SetMaxCollect(int value) => _maxCollect = value;

    public void SetTextCount(int value) => count.Label.Text = $"{value}/{_maxCollect}";

    public void Show()
    {
        count.Node.SetActive(true);
        gameplayIconParent.SetActive(true);
        canvasGroup.FadeTo(1f, ShowSeconds);
        layoutElement.Ignored = false;
    }

    public void Hide()
    {
        count.Node.SetActive(false);
        gameplayIconParent.SetActive(false);
        // A fade still running from Show would raise the alpha again after it is set to 0.
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 0f;
        layoutElement.Ignored = true;
    }

    public void UpdateUI()
    {
        var manager = WeeklyChallengeManager.instance;
        var theme = manager?.ObjectIndex ?? -1;
        // The icon is swapped only when the theme changes: going from 2 to 3 returns the old one
        // to the pool, while staying at 2 keeps it.
        if (_itemIndex == -1 || _itemIndex != theme)
        {
            _itemIndex = theme;
            if (_gameplayIcon != null)
                GPoolManager.I.Despawn(_gameplayIcon);
            _gameplayIcon = null;
            if (manager?.GetGameplayIconTemplate() is { } template)
            {
                _gameplayIcon = GPoolManager.I.Spawn(template);
                _gameplayIcon.SetParent(gameplayIconParent);
                _gameplayIcon.ResetTransform();
            }
        }
        // A count of 0 out of 5 still shows, as "0/5"; a maximum of 0 hides everything.
        if (_gameplayIcon == null || _collected < 0 || _maxCollect < 1)
            Hide();
        else
        {
            Show();
            _gameplayIcon.KillTweens();
        }
        SetTextCount(_collected);
    }

    public void UpdateUIWithEffect()
    {
        UpdateUI();
        if (_gameplayIcon == null)
            return;
        _gameplayIcon.KillTweens();
        explodePs.Play();
        // A punch killed midway can leave the icon off its size, so the new one starts from 1.
        _gameplayIcon.Scale = 1f;
        _gameplayIcon.PunchScale(Punch, PunchSeconds).Eased(Ease.Linear);
        AudioSystem.PlaySFX("Game jump", 1f);
    }

    protected override void BuildLayout()
    {
        canvasGroup = Node.GetOrAdd<CanvasGroup>();
        canvasGroup.Alpha = 0f;
        layoutElement = Node.GetOrAdd<LayoutElement>();
        layoutElement.Ignored = true;
        gameplayIconParent = Kit.Box("Icon").Sized(Kit.TallyPicture);
        count = Kit.Tally(Box, gameplayIconParent);
        explodePs = Effects.SparkleBurst().AtTop(Kit.TallyPicture / 2);
        Node.Holding(gameplayIconParent, explodePs.Node, count);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        // A newer component may already have taken the slot, and must keep it.
        if (instance == this)
            instance = null;
    }
}
