using Tovikon.Game.Core;
using Tovikon.Game.Core.Pools;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Flights;

/// <summary>Flies an icon from a point of the level to an element of the interface, in a dipping curve or with a spin.</summary>
public sealed class GameUIFlyEffect : Component
{
    const float SideOffset = 200f;
    const float LingerSeconds = 0.5f;

    static readonly NodeTemplate<GameUIFlyPrefabOne> effectPrefab = new("FlyingIcon", static () => Kit.Box().Add(new GameUIFlyPrefabOne()));

    /// <summary>Where the icons are put; with none, the canvas that this is on, or any other.</summary>
    public Canvas? canvas;

    /// <summary>What sees the level; with none, the main camera at the first flight.</summary>
    public Camera? _renderCamera;

    public Easing curve_flying = Ease.Linear;
    public float time_flying = 0.6f;

    /// <summary>How deep the curve dips, within the limits that the distance sets.</summary>
    public float vertical_Offset = 1f;

    /// <summary>The points of the dipping curve.</summary>
    public static Vector3[] CurveBetween(Vector3 from, Vector3 to, float depth)
    {
        var (way, distance) = (to - from, Vector3.Distance(from, to));
        var dip = Math.Clamp(depth, 0.15f * distance, distance);
        var aside = new Vector3(-way.Y, way.X, 0f).Normalized() * 0.01f * dip;
        return [from, from + way * 0.25f + aside - Vector3.UnitY * 0.6f * dip, from + way * 0.75f - aside - Vector3.UnitY * 0.8f * dip, to];
    }

    public void PlayEffect(Vector3 worldStart, Sprite sprite, RectNode destination, bool needRotation, Action? callback = null)
    {
        _renderCamera ??= Camera.Main!;
        var icon = GPoolManager.I.Spawn(effectPrefab);
        icon.Node.SetParent(canvas?.Node);
        icon.Node.ScreenPosition = _renderCamera.WorldToScreen(worldStart).XY();
        icon.SetImageSprite(sprite);

        var to = destination.ScreenPosition.WithZ();
        if (needRotation)
            AnimateEffectWithRoller(icon.Node, to).OnComplete(callback).OnComplete(PutAway);
        else
            AnimateEffect(icon, to).OnComplete(callback).OnComplete(() => Tween.After(LingerSeconds, PutAway));

        void PutAway() => GPoolManager.I.Despawn(icon.Node);
    }

    protected override void OnStart()
    {
        canvas ??= Node.GetInParents<Canvas>() ?? World.Find<Canvas>();
        if (canvas == null)
            DebugLogger.LogError("Canvas not found in the scene.");
    }

    static Tween AnimateEffectWithRoller(Node icon, Vector3 to)
    {
        var from = icon.Position;
        var bend = (from + to) / 2 + Vector3.UnitX * (from.X > to.X ? -SideOffset : SideOffset);
        (icon.Scale, icon.Angle) = (0f, 0f);
        return Tween.Sequence()
            .Then(icon.ScaleTo(1.2f, 0.3f).Eased(Ease.OutBack))
            .With(icon.TurnTo(Chance.Value > 0.5f ? -360f : 360f, 0.3f).Eased(Ease.Linear))
            .Then(icon.MoveAlong(Spline.CatmullRom(from, bend, to), 0.8f).Eased(Ease.InSine))
            .Then(icon.ScaleTo(0.1f, 0.3f).Eased(Ease.InSine))
            .For(icon);
    }

    Tween AnimateEffect(GameUIFlyPrefabOne icon, Vector3 to)
    {
        var path = Spline.CatmullRom(CurveBetween(icon.Scaled(0.6f).Node.Position, to, vertical_Offset));
        return Tween.Sequence()
            .Then(icon.Node.MoveAlong(path, time_flying).Eased(curve_flying))
            .With(icon.ImageRef.Node.ScaleTo(1.28f, time_flying))
            .ThenCall(() => icon.ImageRef.Inactive())
            .CallAt(0.1f, icon.PlayEffectShine)
            .For(icon);
    }
}
