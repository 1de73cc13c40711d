using SkiaSharp;

namespace Tovikon.Tests.UiKit;

public class MarkedArtTests
{
    // A reward tile writes its amount over the foot of its picture: the doubling arrows' white "x2" stood at their lower
    // right, and on the heart mosaic's chest "60m" ran through it. Art that carries its own mark keeps it up at a corner.
    [Theory]
    [InlineData("double_collect")]
    [InlineData("booster_double_star")]
    public void A_rewards_own_mark_stays_out_of_the_foot_where_a_tile_writes_its_amount(string name)
    {
        var path = Directory.GetFiles(App.ContentPath("art"), $"{name}.svg", SearchOption.AllDirectories).Single();
        var art = SvgArt.Read(name, () => File.OpenRead(path))!;
        const int Size = 200;
        using var image = art.Sprite.ToImage(Size, Size);
        using var bitmap = SKBitmap.FromImage(image);
        var white = 0;
        for (var y = Size * 7 / 10; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var pixel = bitmap.GetPixel(x, y);
                if (pixel is { Alpha: > 200, Red: > 235, Green: > 235, Blue: > 235 })
                    white++;
            }
        }
        Assert.True(white == 0, $"{white} pixels of a white mark in the lowest three tenths of {name}");
    }
}
