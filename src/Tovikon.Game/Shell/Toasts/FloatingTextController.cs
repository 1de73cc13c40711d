/*
 * Hands out floating texts from one pool per style, found by the hash of the style's name.
 * Inititalise must run first: it registers this controller as the one the static methods use and
 * builds the pools. Each spawn takes a text through Take, which places it, and then activates it.
 * Plain texts are also counted by style to cap how many show at once, while size-up texts are held
 * back by a shared flag.
 */
using Tovikon.Game.Shell.Template.Pools;

namespace Tovikon.Game.Shell.Toasts;

/// <summary>A named style of floating text, and how many of it are made up front.</summary>
public sealed record FloatingTextCase(string name, NodeTemplate floatingTextBehaviour, int poolSize = 5);

/// <summary>Spawns floating texts under its canvas, in named styles with a pool each.</summary>
public sealed class FloatingTextController(params FloatingTextCase[] floatingTextCases) : Component
{
    const string SizeUpStyle = "SizeUp";
    const int MostOfOneStyle = 30;
    const float SizeUpSeconds = 1.75f;

    static FloatingTextController? floatingTextController;
    static bool _isSpawningSizeUpText;

    readonly Dictionary<int, PoolGeneric<FloatingTextBaseBehaviour>> floatingTextLink = [];
    readonly Dictionary<int, int> _activeTextCounts = [];

    public static int GetHash(string style) => style.GetHashCode();

    public static FloatingTextBaseBehaviour? SpawnFloatingText(string style, string text, Vector3 position, Quaternion rotation, float scale = 1f) =>
        SpawnFloatingText(GetHash(style), text, position, rotation, scale);

    /// <summary>Null for an unknown style, or one of which too many are on screen.</summary>
    public static FloatingTextBaseBehaviour? SpawnFloatingText(int style, string text, Vector3 position, Quaternion rotation, float scale = 1f)
    {
        // The cap is tested before Take, so a refused text leaves the pool untouched.
        if (floatingTextController.OrNull()?._activeTextCounts is not { } counts || counts.GetValueOrDefault(style) >= MostOfOneStyle
            || Take(style, position, rotation) is not { } shown)
            return null;
        counts[style] = counts.GetValueOrDefault(style) + 1;
        // If Unload has cleared the counts before a text completes, 0 - 1 is held at 0, which
        // keeps the cap at 30.
        shown.Activate(text, null, scale, () => counts[style] = Math.Max(counts.GetValueOrDefault(style) - 1, 0));
        return shown;
    }

    public static FloatingTextBaseBehaviour? SpawnFloatingTextWithIcon(
        int style, string text, Sprite icon, Vector3 position, Quaternion rotation, float scale = 1f)
    {
        // Texts with an icon are neither counted nor capped.
        var shown = Take(style, position, rotation);
        shown?.Activate(text, icon, scale, null);
        return shown;
    }

    /// <summary>Only one at a time: another that comes too soon is dropped.</summary>
    public static void SpawnFloatingSizeUpText(string text, Vector3 position, Quaternion rotation, float scale = 1f, Node? parent = null)
    {
        if (_isSpawningSizeUpText || Take(GetHash(SizeUpStyle), position, rotation) is not { } shown)
            return;
        _isSpawningSizeUpText = true;
        // The flag falls 1.75 seconds after the spawn, whether or not the text has finished.
        Tween.After(SizeUpSeconds, () => _isSpawningSizeUpText = false);
        // Take has already set the world position, so the move to another parent must keep it.
        if (parent != null)
            shown.Node.SetParent(parent, keepWorldPlace: true);
        shown.Activate(text, null, scale, null);
    }

    public static void Unload()
    {
        if (floatingTextController.OrNull() is not { } controller)
            return;
        // Size-up texts may hang under another parent, hence the reset.
        foreach (var pool in controller.floatingTextLink.Values)
            pool.ReturnToPoolEverything(resetParrent: true);
        controller._activeTextCounts.Clear();
    }

    public void Inititalise()
    {
        floatingTextController = this;
        // Of two styles with one name, the later pool replaces the earlier.
        foreach (var style in floatingTextCases)
            floatingTextLink[GetHash(style.name)] = new(new PoolSettings(style.name, style.floatingTextBehaviour, style.poolSize, true, Node));
    }

    /// <summary>
    /// Null when no controller is registered or the style has no pool; the spawn methods then show
    /// nothing.
    /// </summary>
    static FloatingTextBaseBehaviour? Take(int style, Vector3 position, Quaternion rotation) =>
        floatingTextController.OrNull()?.floatingTextLink.GetValueOrDefault(style)
            ?.GetPooledComponent(new PooledObjectSettings().SetPosition(position).SetRotation(rotation));
}
