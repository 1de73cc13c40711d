/*
 * Keeps a dictionary from id to arrow, which the lookups and the bulk operations read. Registering
 * checks the arrow and the id, despawns another live arrow under that id, then stores the new one.
 * Only UnregisterArrow takes an entry out, so an entry can outlast its arrow, and the reads other
 * than ContainsArrow skip arrows that no longer exist.
 */
using System.Diagnostics.CodeAnalysis;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Pools;

namespace Tovikon.Game.Puzzle.Arrows;

/// <summary>Finds arrows by id. Of two arrows under one id, the older goes back to the pool.</summary>
public sealed class ArrowTrackingService
{
    const string BlankId = "Arrow ID is null or empty";

    readonly Dictionary<string, Arrow> _arrows = [];

    IEnumerable<Arrow> Present => _arrows.Values.Where(arrow => arrow.Exists());

    public static bool ValidateArrowRegistration([NotNullWhen(true)] Node? node, string? id, [NotNullWhen(false)] out string? error)
    {
        error = !node.Exists() ? "Arrow object is missing" : string.IsNullOrWhiteSpace(id) ? BlankId : null;
        return node != null && error == null;
    }

    public static void DespawnSingleArrow(Arrow? arrow) => arrow.OrNull()?.DespawnArrow();

    public void RegisterArrow(Node? node, string? id)
    {
        if (!ValidateArrowRegistration(node, id, out var error))
            Warn(error);
        else if (node.Get<Arrow>() is { } arrow)
            RegisterArrow(arrow, id);
        else
            Warn($"{node.Name} has no arrow component");
    }

    public void RegisterArrow(Arrow? arrow, string? id)
    {
        if (!arrow.Exists() || string.IsNullOrWhiteSpace(id))
        {
            // A missing arrow is reported first, even when the id is blank too.
            Warn(arrow.Exists() ? BlankId : "Arrow is null");
            return;
        }
        // A destroyed arrow counts as none here and is simply overwritten. A live one is handled
        // before the new arrow is stored, so unregistering this id during the despawn could not
        // drop the new entry.
        if (_arrows.GetValueOrDefault(id).OrNull() is { } old)
            HandleDuplicateArrow(id, old, arrow);
        _arrows[id] = arrow;
    }

    public bool UnregisterArrow(string? id) => id != null && _arrows.Remove(id);

    /// <summary>
    /// With no match the default entry has a null key, which the overload for ids answers with
    /// false.
    /// </summary>
    public bool UnregisterArrow(Node? node) => UnregisterArrow(_arrows.FirstOrDefault(entry => entry.Value.Exists() && entry.Value.Node == node).Key);

    public bool TryGetArrow(string? id, [NotNullWhen(true)] out Arrow? arrow) => (arrow = _arrows.GetValueOrDefault(id ?? "").OrNull()) != null;

    /// <summary>Whether the id is taken, even if by an arrow that has been destroyed.</summary>
    public bool ContainsArrow(string? id) => id != null && _arrows.ContainsKey(id);

    public List<Arrow> GetAllActiveArrows() => [.. Present.Where(arrow => arrow.Node.ActiveInTree)];

    public bool HasAnyActiveArrow() => Present.Any(arrow => arrow.Node.ActiveInTree);

    internal void ClearAllArrowHitAreas() => Present.ToList().ForEach(arrow => arrow.ClearAndDespawnHitAreas());

    /// <summary>
    /// Walks a copy, as a despawn that changed the dictionary would otherwise break the
    /// enumeration.
    /// </summary>
    internal void DespawnAllArrows() => Present.ToList().ForEach(arrow => GPoolManager.I.Despawn(arrow.Node));

    static void HandleDuplicateArrow(string id, Arrow old, Arrow arrow)
    {
        // The same arrow registered again must not be despawned, since it stays in use.
        if (old.Node == arrow.Node)
            return;
        Warn($"Duplicate arrow ID '{id}'. Old arrow will be despawned.");
        DespawnSingleArrow(old);
    }

    static void Warn(string message) => DebugLogger.LogWarning($"[ArrowTracking] {message}");
}
