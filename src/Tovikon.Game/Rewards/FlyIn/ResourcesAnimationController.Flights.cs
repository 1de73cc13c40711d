using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.FlyIn;

// The flights of the heart and of the boosters.
public sealed partial class ResourcesAnimationController
{
    const float BoosterGapSeconds = 0.15f;
    const float BoosterLagSeconds = 0.05f;
    const float BoosterFlightSeconds = 0.35f;

    // Rewards show a little over the screen's middle before they fly: lower, the lowest booster's amount stood on the top rim
    // of home's weekly card.
    static readonly Vector3 ShowPlace = new(Screen.Width / 2f, Screen.Height * 0.58f, 0f);
    static readonly Vector3 HeartSwing = new(-120f, -260f, 0f);
    static readonly Vector3 HeartApproach = new(-160f, -520f, 0f);
    static readonly Vector3 BoosterLeap = new(190f, 290f, 0f);

    // The rewards show in a turning light and fly from it, so that they read as a prize over home: the level path fades out
    // under the light and back as the light goes, where its badges showed through the light as ghosts between the boosters
    // and under the middle one. It lies a little low, as the lowest badge under them is the path's nearest.
    const float ShineRays = 1040f, ShineGlow = 1000f, ShineCore = 640f;
    static readonly Vector3 ShineDrop = new(0f, -90f, 0f);
    const float ShineInSeconds = 0.2f, ShineOutSeconds = 0.35f;

    int flightsUnderWay;

    bool IsFlying() => flightsUnderWay > 0;

    void StartHeartAnimation(bool isUnlimited, int amount)
    {
        var (icon, heartRect) = (NewIcon(ShowPlace), RewardStage.LivesIcon);
        var (art, end) = (Sprites.Get(isUnlimited ? RewardArt.UnlimitedHeart : RewardArt.Heart), heartRect.Position);
        icon.SetData(art, amount, isUnlimited, centerNormalAmount: true, useRibbon: false, showAmount: !isUnlimited);
        icon.Scaled(2f).Node.SetActive(true);
        RewardStage.Burst(Effects.StarBurst(), ShowPlace).Node.SendToBack();
        Shine(holdSeconds: 0.45f, flightSeconds: 0.55f);
        OnHeartAppear?.Invoke();

        Fly(Tween.Sequence()
            .Then(icon.Node.PunchScale(0.3f, 0.3f))
            .ThenWait(0.15f)
            .Then(icon.Node.MoveAlong(Spline.Bezier(ShowPlace, ShowPlace + HeartSwing, end + HeartApproach, end), 0.4f).Eased(Ease.InQuad))
            .With(icon.Node.ScaleTo(0.7f, 0.3f))
            .ThenCall(() => Land(icon, Effects.SparkleBurst(), OnHeartHitAnimTarget))
            .Then(heartRect.ScaleTo(0.85f, 0.1f))
            .Then(heartRect.ScaleTo(1f, 0.1f)));
    }

    void StartBoosterAnimation(AnimateResource reward)
    {
        var icons = BoosterIcons.For(reward);
        foreach (var (index, spot) in BoosterIcons.Spots(icons.Count).Index())
            FlyBooster(icons[index], ShowPlace + spot.WithZ(), index, icons.Count);
        Shine(holdSeconds: 0.1f + BoosterGapSeconds * icons.Count, flightSeconds: BoosterFlightSeconds + BoosterLagSeconds * icons.Count);
    }

    /// <summary>
    /// Lights the place where rewards show until they fly, behind everything on the stage, and keeps the level path out of
    /// sight until they have landed: faded back with the light, its badges came back as ghosts under the rewards in flight.
    /// </summary>
    void Shine(float holdSeconds, float flightSeconds)
    {
        var light = new CanvasGroup { Alpha = 0f };
        var shine = Kit.Box("Shine").With(light).Holding(Kit.Rays(ShineRays), Kit.Glow(ShineGlow), Kit.Glow(ShineCore));
        Node.AddChild(shine).Position = ShowPlace + ShineDrop;
        shine.SendToBack();
        Tween.Sequence()
            .Then(light.FadeTo(1f, ShineInSeconds))
            .ThenWait(holdSeconds - ShineInSeconds)
            .Then(light.FadeTo(0f, ShineOutSeconds))
            .ThenCall(shine.Destroy)
            .For(shine);
        if (StateHome.instance is not { } home)
            return;
        var path = home.PathFade;
        Tween.Sequence()
            .Then(path.FadeTo(0f, ShineInSeconds))
            .ThenWait(holdSeconds - ShineInSeconds + flightSeconds)
            .Then(path.FadeTo(1f, ShineOutSeconds))
            .OnKill(() => path.Alpha = 1f)
            .For(this);
    }

    void FlyBooster(BoosterIcons.Icon booster, Vector3 from, int index, int count)
    {
        var (icon, to) = (NewIcon(from), RewardStage.PlayButton);
        icon.SetData(Sprites.Get(booster.Art), booster.Amount, booster.IsMinute, centerNormalAmount: false);
        icon.Scaled(0f).Node.SendToBack();

        var leap = BoosterLeap with { X = BoosterLeap.X * MathF.Sign(Screen.Center.X - from.X) };
        var path = Spline.Bezier(from, from + leap, to with { Y = float.Lerp(to.Y, from.Y, 0.25f) }, to);
        Fly(Tween.Sequence()
            .ThenWait(BoosterGapSeconds * index)
            .ThenCall(() => Appear(icon))
            .ThenWait(0.1f + BoosterGapSeconds * count - BoosterLagSeconds * index)
            .Then(icon.Node.MoveAlong(path, BoosterFlightSeconds + BoosterLagSeconds * index).Eased(Ease.InQuad))
            .ThenCall(() => Land(icon, Effects.StarBurst().Scaled(0.7f), OnBoosterHitAnimTarget)));
    }

    void Fly(Tween flight)
    {
        flightsUnderWay++;
        flight.For(this).OnKill(() => flightsUnderWay--);
    }

    IconRewardDisplayController NewIcon(Vector3 place)
    {
        var icon = Kit.Box("FlyingReward").Inactive().Add(new IconRewardDisplayController());
        Node.AddChild(icon.Node).Position = place;
        return icon;
    }

    static void Appear(IconRewardDisplayController icon)
    {
        OnBoosterAppear?.Invoke();
        icon.PopIn();
        RewardStage.Burst(Effects.SparkleBurst(), icon.Node.Position).Node.SendToBack();
    }

    static void Land(IconRewardDisplayController icon, ParticleEmitter effect, Action? listeners)
    {
        RewardStage.Burst(effect, icon.Node.Position);
        icon.Inactive().Node.Destroy();
        listeners?.Invoke();
    }
}
