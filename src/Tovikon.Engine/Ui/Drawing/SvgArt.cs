using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// An SVG as a sprite. Only its first tag is read until it is drawn or prepared; art kept from an earlier launch reads no
/// tag at all, only its picture.
/// </summary>
sealed class SvgArt
{
    /// <summary>On the root element: the nine-slice borders, as "all", "sides top-and-bottom" or "left top right bottom".</summary>
    const string BordersAttribute = "data-slice";

    static readonly Lock parser = new();

    readonly Lazy<SKPicture?> parsed;

    // Kept art's picture is made from what it was saved as where it is first drawn, not when all the art is prepared.
    readonly bool isKept;

    SvgArt(string name, Vector2 size, Padding borders, Func<SKPicture?> read, bool isKept = false)
    {
        parsed = new Lazy<SKPicture?>(read);
        this.isKept = isKept;
        Sprite = Sprite.Drawn(name, size, Draw, borders);
    }

    public Sprite Sprite { get; }

    /// <summary>What the art draws, parsed if need be; null for art that cannot be read. Safe on any thread.</summary>
    public SKPicture? Picture => parsed.Value;

    /// <summary>Null if the stream holds no SVG with a size.</summary>
    public static SvgArt? Read(string name, Func<Stream> open)
    {
        try
        {
            using var stream = open();
            using var xml = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
            xml.MoveToContent();
            return xml.LocalName == "svg" && SizeOf(xml) is { X: > 0, Y: > 0 } size ? new SvgArt(name, size, BordersOf(xml), () => Parse(name, open))
                : null;
        }
        catch (Exception exception) when (exception is XmlException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Art whose size, borders and picture were read at an earlier launch: the picture is made from what it was saved as,
    /// and from the file again where that fails. What it was saved as is held until then, and let go once it is made.
    /// </summary>
    public static SvgArt Kept(string name, Vector2 size, Padding borders, byte[] picture, Func<Stream> open) =>
        new(name, size, borders, () => Restored(picture) ?? Parse(name, open), isKept: true);

    /// <summary>
    /// Parses the whole file, so that no screen has to when it first opens. Kept art is left as it was saved: its picture is
    /// made in some 30 µs where it is first drawn. Made for all the art at once, the pictures held some 14 MB of the C heap
    /// for the whole sitting, most of them of pieces that no screen of it shows, where what they were saved as is under 2.
    /// Safe on any thread.
    /// </summary>
    public void Prepare()
    {
        if (!isKept)
            _ = parsed.Value;
    }

    /// <summary>Whether its picture has been made, for tests.</summary>
    internal bool IsPictureMade => parsed.IsValueCreated;

    static Vector2 SizeOf(XmlReader xml) => (Numbers(xml, "width"), Numbers(xml, "height"), Numbers(xml, "viewBox")) switch
    {
        ([var width], [var height], _) => new Vector2(width, height),
        (_, _, [_, _, var width, var height]) => new Vector2(width, height),
        _ => default,
    };

    static Padding BordersOf(XmlReader xml) => Numbers(xml, BordersAttribute) switch
    {
        [var all] => all,
        [var sides, var ends] => Padding.Sides(sides, ends),
        [var left, var top, var right, var bottom] => new Padding(left, top, right, bottom),
        _ => default,
    };

    static float[] Numbers(XmlReader xml, string attribute) =>
    [
        .. (xml.GetAttribute(attribute) ?? "").Replace("px", "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : (float?)null).OfType<float>(),
    ];

    // Only the picture is kept. The parsed document, its styles and the scene made from it took several times the room of
    // the picture, tens of megabytes for all the art, and art is only ever drawn again from its picture.
    // Never taken into its callers: once the kept art's pictures had been made a few hundred times, the runtime compiled
    // their maker again, optimised, and taking this in loaded the SVG reader's assemblies and their types for the rest of the
    // sitting, though no SVG was read.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static SKPicture? Parse(string name, Func<Stream> open)
    {
        using var svg = new SKSvg();
        try
        {
            using var stream = open();
            SKPicture? drawn;
            lock (parser)
                drawn = svg.Load(stream);
            return drawn == null ? null : Recorded(drawn);
        }
        catch (Exception exception)
        {
            Log.Error($"The art \"{name}\" cannot be read.", exception);
            return null;
        }
    }

    static SKPicture? Restored(ReadOnlySpan<byte> saved)
    {
        using var picture = SKPicture.Deserialize(saved);
        return picture == null ? null : Recorded(picture);
    }

    // A picture of our own that draws what the parsed one does: it holds on to what it draws, which the document lets go with
    // itself. Its drawing is played into it step by step, with their bounds kept, so that it knows what part of its view
    // box the art covers.
    static SKPicture Recorded(SKPicture drawn)
    {
        using var recorder = new SKPictureRecorder();
        drawn.Playback(recorder.BeginRecording(drawn.CullRect, useRTree: true));
        return recorder.EndRecording();
    }

    void Draw(SKCanvas canvas, Vector2 size)
    {
        if (parsed.Value is not { } picture)
            return;
        Sprite.KnowInked(picture.CullRect);
        canvas.DrawPicture(picture);
    }
}
