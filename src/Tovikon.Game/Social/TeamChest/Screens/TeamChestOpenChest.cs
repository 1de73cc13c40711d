using Tovikon.Game.Content.Audio;
using Tovikon.Game.Rewards;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A claimed chest's opening: it jumps from its place in the chain to the middle on a trail, lands in a puff, bounces and
/// hops while it waits for the player's Claim; then it bursts open, its rewards fly out to their places, and Continue fades
/// it all away, ends the claim and sends the rewards off from the chest in the chain.
/// </summary>
public sealed class TeamChestOpenChest : Component
{
    const float ChestSize = 380f, TileSize = 190f, TileGap = 36f, ButtonPopSeconds = 0.33f, OpenLightDelay = 0.05f;
    // A chest of one row of rewards shows them larger, filling the room made for two: at the size of two rows' tiles, one
    // row stood small in the middle of a sheet left mostly bare. Three of them keep a gap's air from the paper's sides too:
    // larger, they stood nearly on its rims.
    const float OneRowTileSize = 214f;
    const int MostRewards = 6;
    const float GlowAlpha = 1f, TitleDown = 260f;

    // The card the opening stands on: from under the title's ribbon to below the buttons. Its paper holds the rays.
    const float CardWidth = 880f, CardHeight = 1480f, CardY = -35f, RaysY = 44f;
    // Where the chest stands open, and its size there. It waits for its Claim larger and lower down, and rises to make room
    // for its rewards as it opens. Waiting, it and the words under it stand as one block in the middle of the paper, with as
    // much air above as below: smaller, the chest left a bare band of paper over it and another under the words. Open, it
    // keeps most of that size, high under the banner: at two thirds of it, it stood small over a bare band of twinkles, and at
    // its whole size its star came within a rim of the paper's top. Waiting, it stands a little smaller than it did, where it
    // dwarfed the words under it.
    const float RestY = -126f, RestScale = 2f, WaitDrop = 171f, WaitScale = 2.55f, RiseSeconds = 0.25f;
    // The middle of the rewards' rows, between the open chest and Continue; a single row stands a little lower, so that it
    // keeps as much paper under it as the chest keeps over it.
    const float RewardsY = -236f, OneRowDrop = 24f;
    // The words under the waiting chest, between its foot and the Claim, where its rewards will come to lie.
    const float HintY = -294f, HintWidth = 680f, HintHeight = 180f;
    // The paper ends above the buttons, which stand on the card's blue below it as a popup's do: with the paper down to the
    // card's foot, the button sat on the paper and the paper filled the card. It starts a band of the card's blue under the
    // banner, as a popup's paper starts under its ribbon: from the banner's foot, it read as a sheet tucked under it.
    static readonly Padding SheetMargins = new(44f, 126f, 44f, 264f);
    // A chest of one row of rewards stands on a card this much shorter, its foot and buttons raised, so that the paper under
    // its row keeps the air that the chest keeps over it: on the card made for two rows, a bare band of paper lay under the
    // one. While it waits, its chest and words stand in the middle of the shorter paper.
    const float OneRowCut = 96f;
    const float ButtonsUp = 330f;
    static readonly float RaysSize = (CardWidth - SheetMargins.Left - SheetMargins.Right) * 0.94f;
    static readonly float GlowWidth = CardWidth - SheetMargins.Left - SheetMargins.Right - 8f;
    const float GlowTallness = 1.08f, GlowAir = 8f;

    // How the opening moves; a screen may tune any of them.
    public float jumpHeight = 420f;
    public float durationFade = 0.5f;
    public float travelDuration = 1f;
    public float[] paramsPath = [0.7f, 0.3f];
    public float bounceHeight = 60f, bounceDuration = 0.5f, bounceDelay = 0.1f;
    public int bounceCount = 2;
    public Easing jumpCurve = Ease.InOutSine, scaleCurve = Ease.OutQuad;
    public float delayEachReward = 0.05f, flyRewardDuration = 0.5f, flyRewardScaleDuration = 0.33f;
    public Easing flyRewardCurve = Ease.OutCubic, flyRewardScaleCurve = Ease.OutBack;
    public float delayFirstSoundIdle = 0.4f, delayEachSoundIdle = 0.8333f;

    CanvasGroup bgGroup = null!;
    Image bg = null!, card = null!, rays = null!, glow = null!;
    RectNode content = null!, anchor = null!, chestHolder = null!, rewardHolder = null!;
    RectNode btnClaim = null!, btnContinue = null!, btnClaimGraphic = null!, btnContinueGraphic = null!;
    Label hint = null!;
    RectNode tempPos1 = null!, tempPos2 = null!, tempPos3 = null!;
    TeamChestChest chestSkeleton = null!;
    Chip title = null!;
    Typewriter[] titleAnimators = [];
    ParticleEmitter particle_chest_trail = null!, particle_chest_move_impact = null!, particle_chest_open = null!, particle_light_in_chest = null!;

    // One slot layout for each number of rewards a chest can give; the layout itself first, then its slots.
    readonly RectNode[] posRewardArray = new RectNode[MostRewards + 1];
    RectNode[] posArray = [];
    readonly List<TeamChestRewardItem> fakeRewardArray = [];

    Action? onAnimationEnd;
    List<SSGiftInfo> giftsCached = [];
    RectNode? chestTargetCached;
    Routine? idleSounds;

    /// <summary>The sounds of the jump, the landing, the opening and the waiting chest.</summary>
    public event Action? onPlaySound_ChestJump, onPlaySound_ChestDrop, onPlaySound_ChestOpen, onPlaySound_ChestIdle;

    /// <summary>The jump begins: the title writes itself out.</summary>
    public event Action? onPlayAnimation_Title;

    /// <summary>The opening is over: from the chest in the chain (when known), these rewards fly to where they are kept.</summary>
    public event Action<RectNode?, List<SSGiftInfo>>? onPlayAnimation_onAnimationEnd;

    public bool IsOpen => Node.ActiveSelf;

    public bool IsClaimShown => btnClaim.ActiveInTree;

    public bool IsContinueShown => btnContinue.ActiveInTree;

    /// <summary>Whether the words that ask for the Claim show under the waiting chest.</summary>
    public bool IsHintShown => hint.Node.ActiveInTree;

    public bool IsChestOpen => chestSkeleton.IsOpen;

    public RectNode ClaimButton => btnClaimGraphic;

    /// <summary>The light behind the open chest, and the paper that it lights.</summary>
    public (RectNode Rays, RectNode Paper) Light => (rays.Box, (RectNode)rays.Box.Parent!);

    /// <summary>The soft light on the paper behind the chest, from its landing on.</summary>
    public Image Glow => glow;

    public RectNode ContinueButton => btnContinueGraphic;

    /// <summary>The chest on its way, waiting, and open.</summary>
    public RectNode Chest => (RectNode)chestSkeleton.Node;

    /// <summary>The chest as it is drawn, which stands above its node's middle.</summary>
    public RectNode ChestLooks => chestSkeleton.Drawn;

    public IReadOnlyList<TeamChestRewardItem> Rewards => fakeRewardArray;

    public string ChestSkin => chestSkeleton.Skin;

    /// <summary>The slots of the layout for a number of rewards.</summary>
    public IReadOnlyList<RectNode> SlotsFor(int rewards) => [.. posRewardArray[rewards].Children.OfType<RectNode>()];

    public static TeamChestOpenChest Create()
    {
        var open = new TeamChestOpenChest();
        var box = Kit.Layer().Named("Chest opening").With(open);
        // It stands on the dark of every popup: through a lighter one the team chest's own ribbon and close read above its banner.
        open.bg = Kit.Dim(Theme.PopupDim).Named("Backdrop");
        open.bgGroup = open.bg.Node.Add(new CanvasGroup());
        // Where the chest comes to rest, at the size it grows to on its way.
        open.anchor = Kit.Box("Anchor").Sized(ChestSize).At(0f, RestY);
        open.anchor.Scale = RestScale;
        // The rays fade out inside the paper as they turn: wider, they ran to its sides and stopped at their straight edges.
        open.rays = Kit.Rays(RaysSize, Theme.Sunlight.WithAlpha(0.8f), turns: false);
        open.rays.Box.Add(new Spin(24f));
        // The rays and the burst of the opening light the paper, not the dim around it nor the title above it; the burst
        // comes from where the chest stands open, behind it.
        var sheetY = CardY + (SheetMargins.Bottom - SheetMargins.Top) / 2f;
        // A soft light behind the chest from its landing, so that it does not wait on bare paper; it rises with the chest and
        // gives way to the rays and the chest's own light as it opens. It fades out within the paper, taller than wide as the
        // paper is.
        open.glow = Kit.Glow(GlowWidth, Tone.Gold.Body.WithAlpha(GlowAlpha)).Named("Chest glow");
        open.glow.Box.Size = new Vector2(GlowWidth, GlowWidth * GlowTallness);
        open.particle_chest_open = Effects.StarBurst().Scaled(2.2f * RestScale).At(0f, RestY + ChestSize * 0.15f * RestScale - sheetY);
        var card = open.card = Kit.Card(Tone.Blue, CardWidth, CardHeight).Named("Card").At(0f, CardY).Holding(
            Kit.Box("Sheet").Fill(SheetMargins.Left, SheetMargins.Top, SheetMargins.Right, SheetMargins.Bottom)
                .Backed(Kit.Picture(Plates.Inset(Theme.Paper), "Paper").Fill())
                .Holding(Kit.Box("Light").Fill().Holding(open.glow, open.rays.At(0f, RaysY - sheetY), open.particle_chest_open))
                .Also(static sheet => sheet.Add(new Mask { CornerRadius = Theme.ButtonRadius })));
        open.chestSkeleton = TeamChestChest.Create(ChestSize).Node.Require<TeamChestChest>();
        open.chestHolder = Kit.Box("Flying chest").Sized(ChestSize).Holding(
            open.particle_chest_trail = Effects.Trail().Scaled(1.6f),
            open.particle_chest_move_impact = Effects.StarBurst().Scaled(1.4f).At(0f, -ChestSize * 0.4f),
            // The twinkles play about the chest as it is drawn, high over its node's middle, and above the rewards' tiles: lower,
            // they came out round the first tile, which cut one in half; wider, the paper's side cut them.
            open.particle_light_in_chest = Effects.Twinkle(ChestSize * 0.6f, ChestSize * 0.45f).At(0f, ChestSize * 0.47f),
            (RectNode)open.chestSkeleton.Node);
        // It lies across the card's top edge, as a popup's ribbon lies across its frame's, its tails a margin in from the
        // screen's sides: across the whole screen it stood wider than the card under it. Its title stands at a ribbon's size,
        // with a ribbon's air at the face's ends: shrunk to keep air on a banner's narrow margins, it read smaller than the
        // titles of the screens about it.
        open.title = Kit.Ribbon("team_feast_chest_open_title", Tone.Teal, Theme.BannerWidth).AtTop(TitleDown);
        open.titleAnimators = [open.title.Label.As(new Typewriter())];
        var claim = Kit.Button("team_feast_claim", Tone.Go, open.OnClickClaim).Named("Claim");
        var done = Kit.Button("common_button_continue", Tone.Go, open.OnClickContinue).Named("Done");
        (open.btnClaimGraphic, open.btnContinueGraphic) = (claim.Box, done.Box);
        open.btnClaim = Kit.Box("Claim holder").Sized(claim.Box.Size).AtBottom(ButtonsUp).Holding(claim.Box);
        open.btnContinue = Kit.Box("Continue holder").Sized(done.Box.Size).AtBottom(ButtonsUp).Holding(done.Box);
        // While it waits, the chest tells what its Claim does in the room that its rewards will fill.
        open.hint = Kit.Text("team_feast_chest_open_hint", Theme.BodyText).OnPaper().Wrapping().Evened()
            .Sized(HintWidth, HintHeight).At(0f, HintY).Named("Hint");
        open.rewardHolder = Kit.Layer().Named("Rewards");
        open.content = Kit.Layer().Named("Content").Holding(
            card,
            open.anchor,
            open.tempPos1 = Kit.Box("Path start"),
            open.tempPos2 = Kit.Box("Path top"),
            open.tempPos3 = Kit.Box("Path end"));
        for (var count = 1; count <= MostRewards; count++)
            open.content.Holding(open.posRewardArray[count] = SlotLayout(count));
        open.posRewardArray[0] = Kit.Box("Rewards 0");
        // The rewards stand in front of the open chest and its twinkles, coming out of it: behind them, a twinkle stood on a
        // tile's rim and over its picture.
        open.content.Holding(open.posRewardArray[0], open.hint.Box, open.chestHolder, open.rewardHolder, open.title.Box, open.btnClaim, open.btnContinue);
        box.Holding(open.bg, open.content);
        box.Inactive();
        return open;
    }

    // Rewards in rows of three under the chest, each row centred, and the rows centred on their place.
    static RectNode SlotLayout(int count)
    {
        var (rows, size) = ((count + 2) / 3, TileSizeFor(count));
        var layout = Kit.Box($"Rewards {count}").At(0f, RewardsY + (rows == 1 ? -OneRowDrop : (rows - 1) * (size + TileGap) / 2f));
        for (var i = 0; i < count; i++)
        {
            var (row, column, inRow) = (i / 3, i % 3, Math.Min(3, count - i / 3 * 3));
            var x = (column - (inRow - 1) / 2f) * (size + TileGap);
            layout.Holding(Kit.Box($"Slot {i + 1}").Sized(size).At(x, -row * (size + TileGap)));
        }
        return layout;
    }

    static float TileSizeFor(int count) => count <= 3 ? OneRowTileSize : TileSize;

    protected override void OnCreate()
    {
        onPlaySound_ChestJump += static () => AudioSystem.PlaySFX("team_chest_jump", 1f);
        onPlaySound_ChestDrop += static () => AudioSystem.PlaySFX("team_chest_drop", 1f);
        onPlaySound_ChestOpen += static () => AudioSystem.PlaySFX("team_chest_open", 1f);
        onPlaySound_ChestIdle += static () => AudioSystem.PlaySFX("team_chest_idle", 1f);
        onPlayAnimation_Title += () => TeamFeastHelper.OnRunTitleAnimation(titleAnimators);
    }

    /// <summary>The screen's claim of a checkpoint: opens its chest from where it stood in the chain.</summary>
    public void OnClaimCheckpoint(RectNode? chest, List<SSGiftInfo> gifts, int index, Action? end) => SetData(index, gifts, chest, end);

    public void SetData(int index, List<SSGiftInfo> gifts, RectNode? chest, Action? end)
    {
        (onAnimationEnd, giftsCached, chestTargetCached) = (end, gifts, chest);
        Node.SetActive(true);
        Tweens.Kill(Box);
        Tweens.Kill(chestHolder);
        idleSounds?.Stop();
        foreach (var particle in new[] { particle_chest_open, particle_light_in_chest, particle_chest_move_impact })
        {
            particle.Stop(clear: true);
            particle.Node.SetActive(false);
        }
        particle_chest_move_impact.Node.Scale = 0f;
        rays.Node.SetActive(false);
        Tweens.Kill(glow.Box);
        glow.Node.SetActive(false);
        btnClaim.SetActive(false);
        btnContinue.SetActive(false);
        hint.Node.SetActive(false);
        btnClaimGraphic.Get<Button>()!.Interactable = true;
        btnContinueGraphic.Get<Button>()!.Interactable = true;
        bg.Node.SetActive(true);
        bgGroup.Alpha = 0f;
        content.SetActive(true);
        bgGroup.FadeTo(1f, durationFade).Unscaled().For(Box);

        FitCard(gifts.Count);
        chestSkeleton.Skin = $"lv{Math.Clamp(index + 1, 1, 3)}";
        chestSkeleton.ResetPose();
        chestSkeleton.Play(TeamChestChest.chest_anim_idle, loop: true);
        chestHolder.Scale = 1f;
        if (chest != null)
            chestHolder.ScreenPosition = chest.ScreenPosition;
        else
            chestHolder.LocalPosition = new Vector3(0f, -Box.Size.Y * 0.6f, 0f);
        particle_chest_trail.Play();

        // A curve from the chain up over the middle and down to the chest's place.
        tempPos1.LocalPosition = chestHolder.LocalPosition;
        tempPos3.LocalPosition = anchor.LocalPosition - new Vector3(0f, WaitDrop - Cut(gifts.Count) / 2f, 0f);
        var (from, to) = (tempPos1.LocalPosition, tempPos3.LocalPosition);
        tempPos2.LocalPosition = new Vector3(from.X * paramsPath[0] + to.X * paramsPath[1], from.Y + jumpHeight, 0f);
        var path = Spline.CatmullRom(from, tempPos2.LocalPosition, to);

        chestHolder.SetActive(true);
        onPlaySound_ChestJump?.Invoke();
        onPlayAnimation_Title?.Invoke();
        Tween.Sequence()
            .Then(chestHolder.MoveAlong(path, travelDuration, local: true).Eased(jumpCurve))
            .With(chestHolder.ScaleTo(WaitScale, travelDuration).Eased(scaleCurve))
            .ThenCall(Land)
            .Unscaled()
            .For(Box);

        foreach (var tile in fakeRewardArray)
            tile.Node.Destroy();
        fakeRewardArray.Clear();
        foreach (var gift in gifts)
        {
            var tile = TeamChestRewardItem.Create(TileSizeFor(gifts.Count));
            rewardHolder.Holding(tile.Box);
            tile.SetData(TeamChestLayer.instance?.GetSpriteByName(gift.nameGift) ?? TeamFeastHelper.GetSpriteByName(gift.nameGift),
                gift.countGift, TeamChestRewardItem.IsTimed(gift.nameGift), isX2: false, RewardAmounts.IsCoin(gift.nameGift));
            tile.Node.SetActive(false);
            fakeRewardArray.Add(tile);
        }
        posArray = gifts.Count < posRewardArray.Length ? [posRewardArray[gifts.Count], .. SlotsFor(gifts.Count)] : [];
    }

    static float Cut(int rewards) => rewards <= 3 ? OneRowCut : 0f;

    // The card keeps its top under the banner and ends higher for one row of rewards; what stands on its paper keeps its place
    // on the screen, and the waiting chest's words rise with the middle of the paper.
    void FitCard(int rewards)
    {
        var cut = Cut(rewards);
        card.Box.Height = CardHeight - cut;
        card.Box.AnchoredPosition = card.Box.AnchoredPosition with { Y = CardY + cut / 2f };
        var sheetY = CardY + cut / 2f + (SheetMargins.Bottom - SheetMargins.Top) / 2f;
        rays.Box.AnchoredPosition = rays.Box.AnchoredPosition with { Y = RaysY - sheetY };
        particle_chest_open.Box.AnchoredPosition = particle_chest_open.Box.AnchoredPosition with { Y = RestY + ChestSize * 0.15f * RestScale - sheetY };
        foreach (var holder in new[] { btnClaim, btnContinue })
            holder.AnchoredPosition = holder.AnchoredPosition with { Y = ButtonsUp + cut };
        hint.Box.AnchoredPosition = hint.Box.AnchoredPosition with { Y = HintY + cut / 2f };
    }

    void Land()
    {
        particle_chest_trail.Stop();
        particle_chest_move_impact.Node.SetActive(true);
        particle_chest_move_impact.Play();
        particle_chest_move_impact.Node.ScaleTo(1f, 0.15f).Eased(Ease.OutSine).Unscaled();
        onPlaySound_ChestDrop?.Invoke();
        glow.Node.SetActive(true);
        // Under the middle of the chest as it is drawn, high above its foot, whichever way it rocks as it lands.
        var middle = chestSkeleton.Drawn.ScreenRect.Center.Y;
        glow.Box.ScreenPosition = new Vector2(chestHolder.ScreenPosition.X, middle);
        // It fades out within the paper above and below the chest: on the shorter paper of one row of rewards, at its full
        // height it ran past the paper's top, which cut it.
        var paper = Light.Paper;
        var perUnit = paper.Height > 0f ? paper.ScreenRect.Height / paper.Height : 1f;
        var room = 2f * MathF.Min(paper.ScreenRect.Top - middle, middle - paper.ScreenRect.Bottom) / perUnit - GlowAir;
        glow.Box.Size = new Vector2(GlowWidth, MathF.Min(GlowWidth * GlowTallness, room));
        glow.Alpha = GlowAlpha;
        glow.Node.Scale = 0f;
        glow.Node.ScaleTo(1f, ButtonPopSeconds).Eased(Ease.OutSine).Unscaled();
        Tween.Sequence()
            .Then(chestHolder.JumpLocalTo(chestHolder.LocalPosition, bounceHeight, bounceDuration, bounceCount))
            .ThenWait(bounceDelay)
            .ThenCall(Settled)
            .Unscaled()
            .For(Box);
    }

    void Settled()
    {
        chestSkeleton.Play(TeamChestChest.chest_anim_idle_jump, loop: true);
        onPlaySound_ChestDrop?.Invoke();
        idleSounds = StartRoutine(IdleSounds());
        btnClaimGraphic.Scale = 0f;
        btnClaim.SetActive(true);
        btnClaimGraphic.ScaleTo(1f, ButtonPopSeconds).Eased(Ease.OutBack).Unscaled();
        hint.Node.SetActive(true);
        hint.Alpha = 0f;
        Tween.Of(() => hint.Alpha, alpha => hint.Alpha = alpha, 1f, ButtonPopSeconds).Unscaled().For(hint.Box);
    }

    IEnumerator<Step> IdleSounds()
    {
        yield return Step.Seconds(delayFirstSoundIdle);
        while (true)
        {
            onPlaySound_ChestIdle?.Invoke();
            yield return Step.Seconds(delayEachSoundIdle);
        }
    }

    public void PlaySoundDrop() => onPlaySound_ChestIdle?.Invoke();

    /// <summary>The chest opens and its rewards fly out to their places; Continue takes the Claim's.</summary>
    public void OnClickClaim()
    {
        idleSounds?.Stop();
        Tweens.Kill(chestHolder);
        Tween.Sequence()
            .Then(chestHolder.MoveLocalTo(anchor.LocalPosition, RiseSeconds).Eased(Ease.OutCubic))
            .With(chestHolder.ScaleTo(anchor.Scale, RiseSeconds).Eased(Ease.OutCubic))
            .ThenCall(Open)
            .Unscaled()
            .For(chestHolder);
        var shrink = anchor.Scale / chestHolder.Scale;
        var risen = anchor.ScreenPosition + (glow.Box.ScreenPosition - chestHolder.ScreenPosition) * shrink;
        Tween.Sequence()
            .Then(Tween.Of(() => glow.Box.ScreenPosition, to => glow.Box.ScreenPosition = to, risen, RiseSeconds).Eased(Ease.OutCubic))
            .With(glow.Box.ScaleTo(shrink, RiseSeconds).Eased(Ease.OutCubic))
            .With(Tween.Of(() => glow.Alpha, alpha => glow.Alpha = alpha, 0f, RiseSeconds + ButtonPopSeconds))
            .ThenCall(() => glow.Node.SetActive(false))
            .Unscaled()
            .For(glow.Box);
        btnClaimGraphic.Get<Button>()!.Interactable = false;
        Tweens.Kill(hint.Box);
        hint.Node.SetActive(false);
        Tween.Sequence()
            .Then(btnClaimGraphic.ScaleTo(0f, ButtonPopSeconds).Eased(Ease.OutSine))
            .ThenCall(() =>
            {
                btnClaim.SetActive(false);
                btnContinue.SetActive(true);
                btnContinueGraphic.Scale = 0f;
                btnContinueGraphic.ScaleTo(1f, ButtonPopSeconds).Eased(Ease.OutBack).Unscaled();
            })
            .Unscaled()
            .For(Box);
    }

    void Open()
    {
        chestSkeleton.Play(TeamChestChest.chest_anim_open, loop: false);
        Tween.After(OpenLightDelay, () =>
        {
            foreach (var particle in new[] { particle_chest_open, particle_light_in_chest })
            {
                particle.Node.SetActive(true);
                particle.Play();
            }
            rays.Node.SetActive(true);
            rays.Node.Scale = 0f;
            rays.Node.ScaleTo(1f, ButtonPopSeconds).Eased(Ease.OutBack).Unscaled();
        }).For(Box);
        if (posArray.Length >= 2)
        {
            for (var i = 0; i < fakeRewardArray.Count; i++)
            {
                var tile = fakeRewardArray[i];
                if (i + 1 >= posArray.Length)
                {
                    Logger.LogError($"Reward destination at index {i + 1} is missing or null!");
                    continue;
                }
                tile.Box.ScreenPosition = chestHolder.ScreenPosition;
                tile.Node.Scale = 0f;
                tile.Node.SetActive(true);
                var destination = posArray[i + 1].LocalPosition + posArray[0].LocalPosition;
                Tween.Sequence()
                    .ThenWait(OpenLightDelay + delayEachReward * i)
                    .Then(tile.Node.ScaleTo(1f, flyRewardScaleDuration).Eased(flyRewardScaleCurve))
                    .With(tile.Node.MoveLocalTo(destination, flyRewardDuration).Eased(flyRewardCurve))
                    .Then(tile.Node.PunchScale(0.3f, ButtonPopSeconds, 10, 1f))
                    .Unscaled()
                    .For(tile.Node);
            }
        }
        else if (fakeRewardArray.Count > 0)
            Logger.LogError($"Reward destination at index 1 is missing or null!");
        onPlaySound_ChestOpen?.Invoke();
    }

    /// <summary>Fades away, ends the claim, and sends the rewards off from the chest in the chain.</summary>
    public void OnClickContinue()
    {
        btnContinueGraphic.Get<Button>()!.Interactable = false;
        bgGroup.FadeTo(0f, durationFade).Unscaled().OnComplete(() =>
        {
            bg.Node.SetActive(false);
            foreach (var tile in fakeRewardArray)
                tile.Node.Destroy();
            fakeRewardArray.Clear();
            Node.SetActive(false);
        }).For(Box);
        content.SetActive(false);
        var end = onAnimationEnd;
        onAnimationEnd = null;
        end?.Invoke();
        onPlayAnimation_onAnimationEnd?.Invoke(chestTargetCached, giftsCached);
    }
}
