using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Home.Frost;

/// <summary>
/// The element hunt's button in the skin of its season's element: unlocked, the badge on it shivers now and then and
/// celebrates a grown count with a hit and a burst of its element's bits; locked, it shows the element's plain, greyed
/// picture.
/// </summary>
public sealed class ElementFrostButton : TournamentButton
{
    const string PlainPicture = "element_frost";
    const float CrystalWidth = 200f;

    public FrostButtonAnim frostButtonAnim = null!;
    Node? plainPicture;
    RectNode crystalHolder = null!;
    FrostCrystal crystal = null!;
    ParticleEmitter snow = null!;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        plainPicture = Side.Face.Find(PlainPicture);
        crystal = FrostCrystal.Create(CrystalWidth);
        snow = FrostCrystal.SnowBurst();
        crystalHolder = Kit.Box("FrostSkin").Sized(CrystalWidth).At(0f, 8f).Holding(crystal.Box, snow.Box);
        Side.Face.Holding(crystalHolder);
        // The place badge and the dot stay on top of the skin.
        crystalHolder.SiblingIndex = plainPicture?.SiblingIndex + 1 ?? 0;
        frostButtonAnim = crystal.Node.Add(new FrostButtonAnim { type = type, skeletonGraphic = crystal, snowBurst = snow });
        elementAnimationsList.Add(frostButtonAnim);
    }

    public override void ShowButton(bool isUnlock)
    {
        var element = HuntElement.Current;
        crystal.Wear(element, snow);
        plainPicture?.Get<Image>()?.Sprite = Sprites.Get(element.Badge);
        plainPicture?.SetActive(!isUnlock);
        crystalHolder.SetActive(isUnlock);
        base.ShowButton(isUnlock);
    }

    public override void PlayCelebrateAnimation() => frostButtonAnim.PlayCelebrateAnim();
}
