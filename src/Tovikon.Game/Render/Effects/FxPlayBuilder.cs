/*
 * Collects the placement of one effect through chained calls, then hands it to the controller in a
 * single step. The setters only store values; those that choose a placement also set the mode,
 * which decides whether TryRun asks for one pose or a run along an arrow. Run wraps TryRun and
 * logs a warning when it returns false.
 */
using Tovikon.Game.Puzzle.Rules;

namespace Tovikon.Game.Render.Effects;

public enum FxPlayMode { Single, AlongArrowPerCell, AlongArrowRenderPath }

/// <summary>Says step by step where an effect is to play: at one pose, or along an arrow. The last word counts.</summary>
public sealed class FxPlayBuilder(ParticleSystemController controller, ArrowBodyFxPlayConfig? config)
{
    FxPlayMode mode;
    IRuledArrow? arrow;
    Vector3 position;
    Quaternion rotation = Quaternion.Identity;
    Node? parentOverride;

    public bool IsValid => controller.Exists() && config?.Prefab != null;

    public FxPlayBuilder AlongArrow(IRuledArrow? source, bool useRenderPath = false)
    {
        (arrow, mode) = (source, useRenderPath ? FxPlayMode.AlongArrowRenderPath : FxPlayMode.AlongArrowPerCell);
        return this;
    }

    public FxPlayBuilder SetTransform(Vector3 localPosition, Quaternion localRotation)
    {
        (position, rotation, mode) = (localPosition, localRotation, FxPlayMode.Single);
        return this;
    }

    /// <summary>
    /// Keeps the rotation set so far but switches back to a single pose, so AlongArrow followed by
    /// SetPosition plays one copy.
    /// </summary>
    public FxPlayBuilder SetPosition(Vector3 localPosition) => SetTransform(localPosition, rotation);

    public FxPlayBuilder SetRotation(Quaternion localRotation) => SetTransform(position, localRotation);

    public FxPlayBuilder SetParent(Node? parent)
    {
        parentOverride = parent;
        return this;
    }

    public bool TryRun()
    {
        if (config == null || !IsValid)
            return false;
        if (mode != FxPlayMode.Single)
            return controller.RunAlongArrow(arrow, config, mode, parentOverride);
        // RunSingle reports nothing, so passing the checks above counts as played.
        controller.RunSingle(config, position, rotation, parentOverride);
        return true;
    }

    public void Run()
    {
        if (!TryRun())
            Log.Warning("[ParticleSystemController] FxPlayBuilder.Run skipped — invalid config or missing data.");
    }
}
