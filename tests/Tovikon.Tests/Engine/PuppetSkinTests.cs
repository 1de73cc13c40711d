/*
 * Checks that a puppet's piece changes its art, and its size with it, when the puppet's skin
 * changes.
 */
namespace Tovikon.Tests.Engine;

public class PuppetSkinTests
{
    sealed class Clasped : Puppet
    {
        public RectNode Clasp = null!;

        static readonly Dictionary<string, Sprite> Art = new()
        {
            ["clasp_narrow"] = Sprite.Drawn("clasp_narrow", new(60f, 90f), static (_, _) => { }),
            ["clasp_wide"] = Sprite.Drawn("clasp_wide", new(140f, 100f), static (_, _) => { }),
        };

        /// <summary>
        /// GetValueOrDefault gives null for a name that Art lacks, where an indexer would throw.
        /// </summary>
        public Clasped() : base(new Vector2(200, 200), "narrow") => Wardrobe = Art.GetValueOrDefault;

        protected override void BuildLayout()
        {
            base.BuildLayout();
            // Not an interpolated string: the braces reach Piece as they stand, and the skin's
            // name fills them, so "wide" leads to "clasp_wide".
            Clasp = Piece("clasp_{skin}", null, 0, 0);
        }
    }

    [Fact]
    public void A_piece_takes_the_shape_of_each_skin_it_is_dressed_in() => Scenario.Run(static game =>
    {
        var puppet = World.Add(new RectNode("Puppet") { Size = new(200f, 200f) }).Add(new Clasped());
        game.Frames();
        Assert.Equal(new Vector2(60f, 90f), puppet.Clasp.Size);

        puppet.Skin = "wide";
        Assert.Equal(new Vector2(140f, 100f), puppet.Clasp.Size);
    });
}
