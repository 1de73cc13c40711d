/*
 * Shows one claimed chest at a time over a dimmed layer. Create builds the layer and leaves it
 * inactive; Play resets it, stores the chest's level and the caller's callback, and starts a
 * sequence of jump and shake that ends in Burst. Burst swaps in the open chest, adds the reward
 * tiles and then brings up Continue, whose click fades the layer out, deactivates it and runs the
 * callback.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screen;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A claimed chest's opening: it jumps from the chain to the middle, shakes, bursts open on rays, and lays out the
/// tiles of what it paid; Continue fades it all and ends the claim.
/// </summary>
public sealed class TeamChestOpenChest : Component
{
    const float FadeSeconds = 0.25f, JumpSeconds = 0.55f, JumpHeight = 260f, ShakeSeconds = 0.45f, TileStep = 0.12f;
    const float ChestSize = 380f, TileSize = 190f;

    CanvasGroup group = null!;
    Image chest = null!, rays = null!;
    RectNode anchor = null!, rewardHolder = null!;
    Button btnContinue = null!;
    Action? onEnd;
    int level;

    /// <summary>
    /// Stays true through the closing fade, since the node is deactivated only when that fade
    /// completes.
    /// </summary>
    public bool IsOpen => Node.ActiveSelf;

    public int TileCount => rewardHolder.Children.Count;

    public static TeamChestOpenChest Create()
    {
        var open = new TeamChestOpenChest();
        var box = Kit.Layer().Named("Chest opening").With(open);
        open.group = box.Add(new CanvasGroup());
        open.anchor = Kit.Box("Anchor").Sized(ChestSize).At(0f, 260f);
        box.Holding(
            Kit.Dim(0.9f),
            open.anchor.Holding(open.rays = Kit.Rays(ChestSize * 2.2f, Theme.Sunlight), open.chest = Kit.Icon("team_chest_lv1", ChestSize).Named("Chest")),
            open.rewardHolder = Kit.Row().Spaced(Theme.Gap).At(0f, -160f).Named("Rewards"),
            open.btnContinue = Kit.Button("common_button_continue", Tone.Go, open.OnClickContinue).AtBottom(360f).Named("Done"));
        open.rays.Box.Add(new Spin(24f));
        box.Inactive();
        return open;
    }

    /// <summary>Opens the chest of that index from where it stood, with its gifts; the end runs when the player continues.</summary>
    public void Play(RectNode? from, List<SSGiftInfo> gifts, int index, Action? end)
    {
        onEnd = end;
        // Index 0 gives level 1 and index 2 or more gives level 3; Burst reads the same level, so
        // the closed and open sprites match.
        level = Math.Clamp(index + 1, 1, 3);
        Node.SetActive(true);
        // Stops a sequence still bound to the box, whose Burst would otherwise add its tiles to
        // this opening.
        Tweens.Kill(Box);
        group.Alpha = 0f;
        group.FadeTo(1f, FadeSeconds).Unscaled();
        chest.Sprite = Sprites.Get($"team_chest_lv{level}");
        rays.Enabled = false;
        btnContinue.Node.SetActive(false);
        foreach (var tile in rewardHolder.Children.ToList())
            tile.Destroy();
        // Read before the anchor moves to the start point, because the jump needs it as its goal.
        var home = anchor.Position;
        if (from != null)
            anchor.Position = from.ScreenPosition.WithZ();
        anchor.Scale = 0.5f;
        AudioSystem.PlaySFX("team_chest_jump", 1f);
        // Jump and growth share 0.55 s and the shake takes 0.45 s, so Burst comes after about one
        // second and reads the gift list only then.
        Tween.Sequence()
            .Then(anchor.JumpTo(home, JumpHeight, JumpSeconds).Eased(Ease.OutQuad))
            .With(anchor.ScaleTo(1f, JumpSeconds))
            .ThenCall(static () => AudioSystem.PlaySFX("team_chest_drop", 1f))
            .ThenCall(static () => AudioSystem.PlaySFX("team_chest_idle", 1f))
            .Then(anchor.ShakeRotation(new Vector3(0f, 0f, 12f), ShakeSeconds))
            .ThenCall(() => Burst(gifts))
            .Unscaled()
            .For(Box);
    }

    void Burst(List<SSGiftInfo> gifts)
    {
        AudioSystem.PlaySFX("team_chest_open", 1f);
        chest.Sprite = Sprites.Get($"team_chest_lv{level}_open");
        rays.Enabled = true;
        anchor.PunchScale(0.15f, 0.4f).Unscaled();
        // With three gifts the tiles start at 0, 0.12 and 0.24 s, the last is full at 0.54 s, and
        // Continue appears at 0.66 s; with none, it appears after 0.3 s.
        var delay = 0f;
        foreach (var gift in gifts)
        {
            var tile = Kit.RewardTile(RewardArt.For(gift.nameGift), Words.Literal(RewardText(gift)), TileSize);
            rewardHolder.Holding(tile.Box);
            tile.Box.Scale = 0f;
            tile.Box.ScaleTo(1f, 0.3f).Eased(Ease.OutBack).Delayed(delay).Unscaled();
            delay += TileStep;
        }
        Tween.After(delay + 0.3f, () =>
        {
            AudioSystem.PlaySFX("Achievement 2", 1f);
            btnContinue.Node.SetActive(true);
        }).For(Box);
    }

    /// <summary>
    /// The match is case-sensitive: a count of 30 reads "30m" for a name containing "Time" or
    /// "Minute", otherwise "x30".
    /// </summary>
    static string RewardText(SSGiftInfo gift) =>
        gift.nameGift.Contains("Time", StringComparison.Ordinal) || gift.nameGift.Contains("Minute", StringComparison.Ordinal) ? $"{gift.countGift}m" : $"x{gift.countGift}";

    public void OnClickContinue()
    {
        // Hidden at once, so a second tap cannot start another fade.
        btnContinue.Node.SetActive(false);
        group.FadeTo(0f, FadeSeconds).Unscaled().OnComplete(() =>
        {
            Node.SetActive(false);
            // Cleared before the call, so a callback that calls Play again keeps the new end it
            // sets.
            var end = onEnd;
            onEnd = null;
            end?.Invoke();
        });
    }
}
