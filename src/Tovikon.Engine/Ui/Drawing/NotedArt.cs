namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// The rasters that a graphic's art took when the interface was last walked ahead of a picture, and how the graphic was
/// shown then. A graphic shown as it was takes the same rasters: they are marked as on the screen without its art being
/// walked again. On the late home two hundred graphics were walked before every picture, for the few that move.
/// </summary>
sealed class NotedArt
{
    // Art takes a raster or two, text one for each of its shadow, outline and letters. A graphic whose art takes more, as a
    // count keeps every digit's pictures, is walked before every picture: its list would grow as the picture is drawn.
    const int MostRasters = 4;

    readonly Raster[] rasters = new Raster[MostRasters];
    int count;
    Look? look;

    // The graphic whose art is walked on each thread, and whether a raster that it takes was missing or not noted. Held as a
    // plain object: a per-thread static of the game's own type, in code loaded to be unloaded again, let the runtime take
    // the record of another type with it when its thread ended.
    static readonly ThreadLocal<object?> walked = new();
    static NotedArt? noting
    {
        get => (NotedArt?)walked.Value;
        set => walked.Value = value;
    }
    bool isLacking;

    /// <summary>Begins to note what the graphic's art takes, shown so; <see cref="End"/> keeps it.</summary>
    public void Begin() => (look, isLacking, noting, count) = (null, false, this, 0);

    public void End(in Look shown)
    {
        noting = null;
        look = isLacking ? null : shown;
        // What is let go is not held here.
        if (isLacking)
            Array.Clear(rasters);
    }

    /// <summary>Forgets what was noted, as after a walk that failed.</summary>
    public void Forget()
    {
        (look, noting, count) = (null, null, 0);
        Array.Clear(rasters);
    }

    /// <summary>
    /// Whether the graphic is shown as when its rasters were noted and all of them are still kept; then they are marked as
    /// on the screen in this picture.
    /// </summary>
    public bool Recall(in Look shown)
    {
        if (look != shown)
            return false;
        for (var i = 0; i < count; i++)
        {
            if (rasters[i].IsFreed)
                return false;
        }
        for (var i = 0; i < count; i++)
            RasterCache.Recalled(rasters[i]);
        return true;
    }

    /// <summary>Notes a raster that the art found, while a graphic's art is noted on this thread.</summary>
    public static void Found(Raster raster)
    {
        if (noting is not { } art || Array.IndexOf(art.rasters, raster, 0, art.count) >= 0)
            return;
        if (art.count == MostRasters)
            art.isLacking = true;
        else
            art.rasters[art.count++] = raster;
    }

    /// <summary>Notes that the art lacked a raster, which is painted for the picture: the next walk looks again.</summary>
    public static void Lacked()
    {
        if (noting is { } art)
            art.isLacking = true;
    }

    /// <summary>
    /// All that the rasters of a graphic's art follow: where and how large it is drawn, its fade and motion, the count of
    /// changes to its look, its box and whether a band of light crosses it.
    /// </summary>
    public readonly record struct Look(Matrix3x2 Matrix, float Alpha, Motion Motion, int Version, Rect Box, bool Shines);
}
