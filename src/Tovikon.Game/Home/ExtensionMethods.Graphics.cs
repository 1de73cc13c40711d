/*
 * Gives screens short calls for tinting and fading graphics and renderers, converting between
 * camera and canvas units, and reading the progress towards the next level chest. The setters
 * change either the colour or the alpha and keep the other part. The fades only start a tween on
 * unscaled time and return at once; the node is switched on before a fade in and off after a fade
 * out.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Home.Chests;

namespace Tovikon.Game.Home;

public static partial class ExtensionMethods
{
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Alpha = alpha;

    /// <summary>
    /// The renderer's own colour may be null, and then the material's colour is the base: with a
    /// red material and no own colour, an alpha of 0.5 gives half-transparent red.
    /// </summary>
    public static void SetAlpha(this Renderer renderer, float alpha) => renderer.Color = (renderer.Color ?? renderer.Material.Color).WithAlpha(alpha);

    public static void SetColorWithOutAlpha(this Graphic graphic, Color color) => graphic.Color = color.WithAlpha(graphic.Alpha);

    public static void SetColorWithOutAlpha(this Renderer renderer, Color color) =>
        renderer.Color = color.WithAlpha((renderer.Color ?? renderer.Material.Color).A);

    public static void ShowByFade(this Graphic graphic, float delay = 0f)
    {
        // Switched on before the delay, so the node is already active while the fade still waits.
        graphic.Node.SetActive(true);
        graphic.FadeTo(1f, Constant.DEFAULT_UI_ANIMATION_DURATION).From(0f).Delayed(delay).Unscaled();
    }

    public static void HideByFade(this Graphic graphic, float delay = 0f) =>
        graphic.FadeTo(0f, Constant.DEFAULT_UI_ANIMATION_DURATION).From(1f).Delayed(delay).Unscaled().OnComplete(() => graphic.Node.SetActive(false));

    public static Vector2 WorldToCanvasPosition(this RectNode canvas, Camera camera, Vector3 world) => camera.WorldToLocal(world, canvas);

    /// <summary>For an orthographic camera; with perspective it depends on the depth.</summary>
    public static float UnitsPerPixel(this Camera camera) =>
        Vector3.Distance(camera.ScreenToWorld(Vector2.Zero, camera.NearPlane), camera.ScreenToWorld(Vector2.UnitX, camera.NearPlane));

    public static float PixelsPerUnit(this Camera camera) => 1f / camera.UnitsPerPixel();

    /// <summary>Where the origin lies in a picture's bounds, as a fraction of their size.</summary>
    public static Vector2 GetEditorPivot(this Rect spriteBounds) => -spriteBounds.Min / spriteBounds.Size;

    public static void CopyToClipboard(this string text) => Clipboard.Text = text;

    /// <summary>How much of the way from the last level chest to the next this level is.</summary>
    public static float GetLevelProgressByLvl(int level)
    {
        // The same chest index must feed both the fraction and the requirement.
        var lastChest = GameData.GetLastUnlockLevelChest();
        return ChestProgress.LevelFraction(level, lastChest, ChestUnlockConfig.GetLevelChestRequirement(lastChest));
    }
}
