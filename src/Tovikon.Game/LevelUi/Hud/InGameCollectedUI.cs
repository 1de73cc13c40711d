/*
 * Keeps a count of collected things and shows it beside an icon. IncreaseCollect and ResetCollect
 * change only the number; UpdateUI has to follow for the screen to show it. It hides the counter,
 * fades it in, or punches the icon if the counter is already up, with background.Enabled telling
 * which.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Play;

namespace Tovikon.Game.LevelUi.Hud;

/// <summary>A small counter of what the level has collected, such as coins. It hides at none.</summary>
public sealed partial class InGameCollectedUI : Component
{
    const float ShowSeconds = 0.7f;
    const float PunchSeconds = 0.3f;
    static readonly Vector3 Punch = new(0.035f, -0.025f, 0f);

    readonly float iconOriginSize = 0.45f;
    int _collected;
    bool _isInitialized;

    public int Collected => _collected;

    public bool IsShowing => background.Enabled;

    public void InitUI(Sprite? sprite)
    {
        objIcon.Sprite = sprite;
        // Without a sprite the counter stays hidden at the next UpdateUI, whatever the count.
        _isInitialized = sprite != null;
    }

    public void IncreaseCollect(int amount) => _collected += amount;

    public void ResetCollect() => _collected = 0;

    public void SetPosition(float x, float y) => objIcon.Box.AnchoredPosition = new Vector2(x, y);

    public void UpdateUI()
    {
        if (!_isInitialized || _collected < 1)
        {
            Hide();
            return;
        }
        if (background.Enabled)
        {
            objIcon.Box.KillTweens();
            PlayBurst();
            // The killed punch may have left the icon at an odd size, so the scale is put back
            // before the next one starts.
            objIcon.Box.Scale = iconOriginSize;
            objIcon.Box.PunchScale(Punch, PunchSeconds, vibrato: 1).Eased(Ease.InQuad);
        }
        else
        {
            Show();
            objIcon.Box.KillTweens();
            PlayBurst();
        }
        LocalizationUtil.SetText(objCollectedCount, $"{_collected}");
    }

    public void Show()
    {
        background.Enabled = objIcon.Enabled = true;
        objCollectedCount.Node.SetActive(true);
        canvasGroup.KillTweens();
        canvasGroup.FadeTo(1f, ShowSeconds);
    }

    public void Hide()
    {
        background.Enabled = objIcon.Enabled = false;
        objCollectedCount.Node.SetActive(false);
        // A fade-in still running would raise the alpha again after it is set to zero.
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 0f;
    }

    void PlayBurst()
    {
        explodePs.Node.SetActive(true);
        explodePs.Restart();
    }
}
