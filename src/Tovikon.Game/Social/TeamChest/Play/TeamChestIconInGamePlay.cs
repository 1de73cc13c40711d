using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Play;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The team chest's counter on the level screen: how many ship wheels the level carries (one to three, kept until they
/// are delivered), each counted as it lands, and on a won level the lot, times a hard level's multiplier, handed to the team.
/// </summary>
public sealed class TeamChestIconInGamePlay : Component
{
    public const string QuantityKey = "teamchest_quantity_spawn";
    const int MostItems = 3;
    const float ImpactScale = 1.1f, ImpactSeconds = 0.1f;
    const float GrowSeconds = 0.3f, ShrinkDelay = 0.2f, ShrinkSeconds = 0.5f, ShrunkScale = 0.2f, KeptAfterSeconds = 2f;

    // A wheel flown to the counter from the middle of the screen: how long, how eased, and how its path bends.
    public float time_flying = 0.8f;
    public Easing curve_flying = Ease.InOutSine;
    public float param1 = 1f, param2 = 1f, param3 = 1f;

    RectNode holder = null!;
    Image img_icon = null!;
    Label txt_quantity = null!;
    LayoutElement layoutElement = null!;
    ParticleEmitter vfx_impact = null!, vfx_startLevel = null!;

    public static TeamChestIconInGamePlay? instance { get => field.OrNull(); private set; }

    public int currentQuantity { get; private set; }

    public RectNode Icon => img_icon.Box;

    public string QuantityText => txt_quantity.Text;

    public bool IsShown => holder.ActiveSelf;

    protected override void BuildLayout()
    {
        layoutElement = Node.GetOrAdd<LayoutElement>();
        img_icon = Kit.Icon("team_chest_wheel", Kit.TallyPicture).Named("Wheel");
        var count = Kit.Tally(Box, img_icon);
        txt_quantity = count.Label;
        holder = Kit.Layer(img_icon, count).Named("Holder");
        vfx_impact = Effects.SparkleBurst().AtTop(Kit.TallyPicture / 2);
        vfx_startLevel = Effects.StarBurst().AtTop(Kit.TallyPicture / 2);
        Node.Holding(holder, vfx_impact.Node, vfx_startLevel.Node);
        Off();
    }

    protected override void OnCreate() => instance = this;

    /// <summary>The level's count: kept from a lost try, else drawn anew.</summary>
    public void PrepareStartLevel(int level)
    {
        currentQuantity = 0;
        if (!Settings.Has(QuantityKey))
            Settings.Set(QuantityKey, Chance.Range(1, MostItems + 1));
    }

    public static int GetObjectCountToSpawn() => Settings.GetInt(QuantityKey);

    public int GetCurrentQuantity() => currentQuantity;

    public void Show()
    {
        holder.SetActive(true);
        layoutElement.Ignored = false;
        currentQuantity = 0;
        ShowCount();
    }

    void ShowCount() => txt_quantity.Saying(Words.Literal($"{currentQuantity}/{Math.Max(1, GetObjectCountToSpawn())}"));

    /// <summary>One wheel landed on the counter.</summary>
    public void Arrive()
    {
        AudioSystem.PlaySFX("Grab Coins", 1f);
        Counted();
    }

    void Counted()
    {
        currentQuantity++;
        ShowCount();
        PlayImpact();
        AudioSystem.PlaySFX("Game jump", 1f);
    }

    static NodeTemplate prebfab_flyingObject => TeamChestCollectables.Wheel;

    /// <summary>Flies one wheel from the middle of the screen to the counter, which counts it as it lands.</summary>
    public void SpawnFlyingObject()
    {
        AudioSystem.PlaySFX("Grab Coins", 1f);
        var item = prebfab_flyingObject.Build();
        Node.AddChild(item);
        item.Position = Vector3.Zero;
        item.Scale = 0f;
        var from = item.Position;
        var to = img_icon.Node.Position;
        var bend = param1 * (from - param2 * Vector3.UnitY) + param3 * to;
        // The wheel's picture, over its glow, shrinks as it goes and is gone as it lands.
        var picture = item.Children.LastOrDefault()?.Get<Image>();
        Tween.Sequence()
            .Then(item.MoveAlong(Spline.CatmullRom(from, bend, to), time_flying).Eased(curve_flying))
            .ThenCall(() =>
            {
                picture?.Enabled = false;
                Counted();
            })
            .For(item);
        var sequence = Tween.Sequence().Then(item.ScaleTo(1f, GrowSeconds)).ThenWait(ShrinkDelay);
        if (picture != null)
            sequence.Then(picture.Node.ScaleTo(ShrunkScale, ShrinkSeconds));
        sequence.For(item);
        Tween.After(time_flying + KeptAfterSeconds, item.Destroy).For(this);
    }

    public void PlayImpact()
    {
        vfx_impact.Play();
        img_icon.KillTweens();
        Tween.Sequence().Then(img_icon.Box.ScaleTo(ImpactScale, ImpactSeconds)).Then(img_icon.Box.ScaleTo(1f, ImpactSeconds)).For(img_icon);
    }

    public void PlayVFXStartLevel() => vfx_startLevel.Play();

    /// <summary>What a lost or given-up level forfeits: the wheels landed so far, counted as the win would have counted them.</summary>
    public static int WillLoseOnLoss =>
        instance is { IsShown: true, currentQuantity: > 0 } counter && TeamChestManager.IsRegisterEvent ? counter.currentQuantity * WinMultiplier : 0;

    static int WinMultiplier => LevelDifficultyRewardCtrl.WinHardLevelReward is var multiplier and >= 2 ? multiplier : 1;

    /// <summary>A won level: the wheels it brought, times a hard level's multiplier, go to the team.</summary>
    public void OnClearLevel()
    {
        if (!TeamChestManager.IsRegisterEvent || currentQuantity == 0)
            return;
        Settings.Delete(QuantityKey);
        var items = currentQuantity * WinMultiplier;
        GameData.IncreaseTeamChestScoreTemp(items);
        TeamChestManager.ReportScoreInSlilent(items, false, null);
        currentQuantity = 0;
    }

    public void Off()
    {
        Settings.Delete(QuantityKey);
        currentQuantity = 0;
        holder.SetActive(false);
        layoutElement.Ignored = true;
    }
}
